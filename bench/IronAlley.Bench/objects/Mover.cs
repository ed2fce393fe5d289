using System.Numerics;

namespace IronAlley.Bench.Objects;

/// <summary>Walks its object each frame and turns back at the edge of the arena.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }

    public float HalfWidth { get; set; }

    protected override void OnUpdate()
    {
        var position = Transform.Position + Velocity * Time.Delta;
        if (MathF.Abs(position.X) > HalfWidth)
            Velocity = Velocity with { X = -Velocity.X };
        if (MathF.Abs(position.Z) > HalfWidth)
            Velocity = Velocity with { Z = -Velocity.Z };
        Transform.Position = position;
    }
}
