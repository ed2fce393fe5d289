using System.Numerics;

namespace IronAlley;

/// <summary>
/// Makes its object move under physics with the colliders on it and its children. Velocity
/// written by game code takes effect at the next physics step. There is no friction or damping:
/// a body keeps the velocity it is given until something stops it.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 velocity;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private float mass = 1f;

    public Vector3 Velocity
    {
        get => Body is { } body ? (Vector3)body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } body)
                body.Velocity = value;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; SettingsChanged(); }
    }

    /// <summary>Moved only by its velocity and by game code; nothing pushes it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; SettingsChanged(); }
    }

    /// <summary>Collisions never turn the body; game code still sets its rotation.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; SettingsChanged(); }
    }

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(1e-4f, value); SettingsChanged(); }
    }

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The transform's pose version when the body and the transform last agreed.</summary>
    internal uint SyncedPoseVersion { get; set; }

    internal bool NeedsSettings { get; set; } = true;

    private void SettingsChanged() => NeedsSettings = true;

    protected override void OnEnable() => SceneObject.Engine.Physics.Add(this);

    protected override void OnDisable()
    {
        velocity = Velocity;
        SceneObject.Engine.Physics.Remove(this);
    }
}
