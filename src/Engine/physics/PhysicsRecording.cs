using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

/// <summary>
/// What the physics library was handed at each step while recording: every body's shapes,
/// settings and state, and what the engine's contact filter knew of each shape. Played into a
/// bare library world, it tells what the same steps cost without the engine around them.
/// </summary>
public sealed class PhysicsRecording
{
    private readonly List<RecordedBody> bodies = [];
    private readonly Dictionary<JitterBody, RecordedBody> bodyOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<RecordedStep> steps = [];
    private readonly Vector3 gravity;

    internal PhysicsRecording(Vector3 gravity, LayerCollisionMatrix layerCollisions)
    {
        this.gravity = gravity;
        LayerCollisions = layerCollisions;
    }

    /// <summary>The steps recorded so far.</summary>
    public int Steps => steps.Count;

    internal LayerCollisionMatrix LayerCollisions { get; }

    /// <summary>Notes the world as it stands just before the library's step.</summary>
    internal void Capture(JitterWorld world, float dt, Func<RigidBodyShape, Collider?> colliderOf)
    {
        var states = new List<BodyState>(world.RigidBodies.Count);
        foreach (var body in world.RigidBodies)
        {
            if (body == world.NullBody)
                continue;
            var recorded = Recorded(body, colliderOf);
            states.Add(new BodyState(recorded, body.Position, body.Orientation, body.Velocity, body.AngularVelocity, body.MotionType, body.AffectedByGravity, Rules(body, colliderOf)));
        }
        steps.Add(new RecordedStep(dt, states));
    }

    /// <summary>Plays the recorded steps in a physics library world of its own and times the library's steps alone.</summary>
    /// <returns>Milliseconds per step, on average.</returns>
    public double ReplayBare() => new BareReplay(this).Run();

    internal Vector3 Gravity => gravity;

    internal IReadOnlyList<RecordedStep> RecordedSteps => steps;

    // A body whose shapes changed is a new body to the bare world: the engine rebuilt it too.
    private RecordedBody Recorded(JitterBody body, Func<RigidBodyShape, Collider?> colliderOf)
    {
        if (bodyOf.TryGetValue(body, out var known) && known.Matches(body))
            return known;
        var recorded = new RecordedBody(bodies.Count, body);
        bodies.Add(recorded);
        bodyOf[body] = recorded;
        return recorded;
    }

    private static ShapeRule[] Rules(JitterBody body, Func<RigidBodyShape, Collider?> colliderOf)
    {
        var rules = new ShapeRule[body.Shapes.Count];
        for (var i = 0; i < rules.Length; i++)
            rules[i] = colliderOf(body.Shapes[i]) is { } collider
                ? new ShapeRule(collider.SceneObject.Layer, collider.ExcludeLayers, collider.IsTrigger)
                : ShapeRule.Solid;
        return rules;
    }

    /// <summary>One body as the library had it: its shapes (copied, so a bare world can own them) and fixed settings.</summary>
    internal sealed class RecordedBody
    {
        private readonly RigidBodyShape[] originals;

        public RecordedBody(int index, JitterBody body)
        {
            Index = index;
            originals = [.. body.Shapes];
            Shapes = [.. originals.Select(Copy)];
            Mass = body.Mass;
            AllowedMotion = body.AllowedMotion;
        }

        public int Index { get; }

        public RigidBodyShape[] Shapes { get; }

        public float Mass { get; }

        public MotionAxes AllowedMotion { get; }

        public bool Matches(JitterBody body)
        {
            if (body.Shapes.Count != originals.Length)
                return false;
            for (var i = 0; i < originals.Length; i++)
            {
                if (body.Shapes[i] != originals[i])
                    return false;
            }
            return true;
        }

        private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
        {
            BoxShape box => new BoxShape(box.Size),
            SphereShape sphere => new SphereShape(sphere.Radius),
            CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
            TransformedShape placed => new TransformedShape(Copy(placed.OriginalShape), placed.Translation, placed.Transformation),
            _ => throw new NotSupportedException($"The recording cannot copy a {shape.GetType().Name}."),
        };
    }

    internal readonly record struct ShapeRule(int Layer, LayerMask ExcludeLayers, bool IsTrigger)
    {
        public static ShapeRule Solid { get; } = new(-1, LayerMask.Nothing, false);
    }

    internal sealed record BodyState(RecordedBody Body, Vector3 Position, Quaternion Orientation, Vector3 Velocity,
        Vector3 AngularVelocity, MotionType MotionType, bool AffectedByGravity, ShapeRule[] Rules);

    internal sealed record RecordedStep(float Dt, List<BodyState> Bodies);
}
