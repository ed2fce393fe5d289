/*
 * Supplies a physics sphere sized from its radius and the given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace IronAlley;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>
    /// The largest axis wins: radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(PhysicsMath.Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
