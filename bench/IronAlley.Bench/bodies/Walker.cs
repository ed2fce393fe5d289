/*
 * Drives one body back and forth: each physics step it probes the ground and the way ahead, turns
 * round at an obstacle or the arena's edge, and sets the velocity.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Bench.Bodies;

/// <summary>Walks like a fighter does: a ground probe and a wall probe, then a velocity, every step.</summary>
public sealed class Walker : Behaviour
{
    private const float Speed = 3f;
    private static readonly LayerMask Environment = LayerMask.Of(GameLayers.Environment);

    private RigidBody? body;

    public Vector3 Heading { get; set; }

    public float HalfWidth { get; set; }

    public int GroundedSteps { get; private set; }

    protected override void OnStart() => body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        var position = Transform.Position;
        // The lower end reaches 0.1 below the feet (0.3 - 0.4).
        if (Physics.CheckCapsule(position + new Vector3(0f, 0.4f, 0f), position + new Vector3(0f, 0.3f, 0f), 0.4f, Environment))
            GroundedSteps++;
        // Its lowest point stays 0.1 above the feet, so the floor underfoot does not count as a
        // wall.
        var blocked = Physics.CheckSphere(position + new Vector3(0f, 0.5f, 0f) + Heading * 0.2f, 0.4f, Environment);
        if (blocked || MathF.Abs(position.X) > HalfWidth || MathF.Abs(position.Z) > HalfWidth)
            Heading = -Heading;
        var velocity = body.Velocity;
        // Vertical speed is kept so that falling carries on.
        body.Velocity = new Vector3(Heading.X * Speed, velocity.Y, Heading.Z * Speed);
    }
}
