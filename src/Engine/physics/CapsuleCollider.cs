/*
 * Gives a collider a capsule standing along its local Y axis, scaled when the shape is built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace IronAlley;

/// <summary>An upright capsule: the shape of every fighter.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The cross-section stays round, so the larger of the two horizontal scales sets the
        // radius.
        var scaledRadius = PhysicsMath.Positive(radius * MathF.Max(scale.X, scale.Z));
        var scaledHeight = height * scale.Y;
        // The library wants the straight part without caps: height 2 and radius 0.5 give 1. At
        // scale (1, 1, 3) the radius is 1.5, 2 - 3 is clamped to 0 and a sphere remains.
        return new CapsuleShape(scaledRadius, MathF.Max(0f, scaledHeight - 2f * scaledRadius));
    }
}
