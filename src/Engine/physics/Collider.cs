using System.Numerics;
using Jitter2.Collision.Shapes;

namespace IronAlley;

/// <summary>
/// A solid or trigger volume. Without a <see cref="RigidBody"/> on its object or a parent it is
/// static. Sizes follow the object's world scale.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private Vector3 center;
    private bool isTrigger;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Offset of the volume from the object's origin, in its local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Reports overlaps through the trigger hooks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>
    /// Layers whose colliders this one passes through instead of colliding with (a body lying on
    /// the ground does not block the living). Queries still find it.
    /// </summary>
    public LayerMask ExcludeLayers { get; set; }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The world-space box around the volume.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var built = Shape;
            if (built is null || !IsActiveAndEnabled)
                return (Transform.Position, Transform.Position);
            var box = built.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    internal RigidBodyShape? Shape { get; set; }

    internal bool NeedsRebuild { get; set; } = true;

    internal Vector3 BuiltScale { get; set; }

    /// <summary>The transform's scale version the shape was last checked against.</summary>
    internal uint CheckedScaleVersion { get; set; }

    /// <summary>The transform's pose version a static body last took its place from.</summary>
    internal uint SyncedPoseVersion { get; set; }

    /// <summary>The volume at the given world scale, centred on the shape's own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void ShapeChanged()
    {
        NeedsRebuild = true;
        if (IsAttached)
            SceneObject.Engine.Physics.ShapesChanged();
    }

    protected override void OnEnable() => SceneObject.Engine.Physics.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Physics.Remove(this);
}
