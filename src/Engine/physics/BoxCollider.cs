/*
 * Gives a collider a box volume: its size is multiplied axis by axis by the world scale and kept
 * above zero when PhysicsWorld asks for a shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace IronAlley;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(PhysicsMath.Positive(size * scale));
}
