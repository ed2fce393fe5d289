using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

/// <summary>
/// A physics library world with nothing of the engine around it, set to exactly what the
/// recording says before each step; only the library's steps are timed. Its contact filter keeps
/// the pairs the engine's kept (layers, exclusions, triggers), so both worlds do the same work.
/// </summary>
internal sealed class BareReplay(PhysicsRecording recording) : IBroadPhaseFilter
{
    private readonly Dictionary<RigidBodyShape, PhysicsRecording.ShapeRule> ruleOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PhysicsRecording.RecordedBody, JitterBody> made = [];
    private readonly HashSet<PhysicsRecording.RecordedBody> present = [];

    // The library's numbering is shared by the process: made under the same gate as every engine's
    // bodies, so a replay beside a running engine cannot renumber that engine's fight.
    private readonly JitterNumbering numbering = new();

    public double Run()
    {
        using var world = NewWorld();
        long ticks = 0;
        foreach (var step in recording.RecordedSteps)
        {
            Apply(world, step);
            var started = Stopwatch.GetTimestamp();
            world.Step(step.Dt, multiThread: false);
            ticks += Stopwatch.GetTimestamp() - started;
        }
        var count = recording.RecordedSteps.Count;
        return count == 0 ? 0.0 : ticks * 1000.0 / Stopwatch.Frequency / count;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || !ruleOf.TryGetValue(a, out var ruleA) || !ruleOf.TryGetValue(b, out var ruleB))
            return true;
        if (ruleA.IsTrigger || ruleB.IsTrigger)
            return false;
        if (ruleA.Layer < 0 || ruleB.Layer < 0)
            return true;
        return recording.LayerCollisions.Collide(ruleA.Layer, ruleB.Layer)
            && !ruleA.ExcludeLayers.Contains(ruleB.Layer) && !ruleB.ExcludeLayers.Contains(ruleA.Layer);
    }

    private void Apply(JitterWorld world, PhysicsRecording.RecordedStep step)
    {
        present.Clear();
        foreach (var state in step.Bodies)
        {
            present.Add(state.Body);
            if (!made.TryGetValue(state.Body, out var body))
            {
                using var numbered = numbering.Enter();
                made[state.Body] = body = Make(world, state);
            }
            if (body.MotionType != state.MotionType)
                body.MotionType = state.MotionType;
            body.AffectedByGravity = state.AffectedByGravity;
            // Only what differs from where its own steps took it, as the engine hands over only what game code changed.
            if ((Vector3)body.Position != state.Position)
                body.Position = state.Position;
            if ((Quaternion)body.Orientation != state.Orientation)
                body.Orientation = state.Orientation;
            if (state.MotionType != MotionType.Static)
            {
                if ((Vector3)body.Velocity != state.Velocity)
                    body.Velocity = state.Velocity;
                if ((Vector3)body.AngularVelocity != state.AngularVelocity)
                    body.AngularVelocity = state.AngularVelocity;
            }
            for (var i = 0; i < state.Rules.Length; i++)
                ruleOf[state.Body.Shapes[i]] = state.Rules[i];
        }
        foreach (var (recorded, body) in made.Where(pair => !present.Contains(pair.Key)).ToList())
        {
            world.Remove(body);
            made.Remove(recorded);
        }
    }

    private JitterWorld NewWorld()
    {
        using var numbered = numbering.Enter();
        return new JitterWorld
        {
            Gravity = recording.Gravity,
            AllowDeactivation = false,
            SolveMode = Jitter2.SolveMode.Deterministic,
            BroadPhaseFilter = this,
        };
    }

    private static JitterBody Make(JitterWorld world, PhysicsRecording.BodyState state)
    {
        var body = world.CreateRigidBody();
        body.MotionType = state.MotionType;
        body.Friction = 0f;
        body.Restitution = 0f;
        body.Damping = (0f, 0f);
        body.Position = state.Position;
        body.Orientation = state.Orientation;
        foreach (var shape in state.Body.Shapes)
            body.AddShape(shape);
        if (state.MotionType != MotionType.Static)
        {
            body.SetMassInertia(state.Body.Mass);
            body.AllowedMotion = state.Body.AllowedMotion;
        }
        return body;
    }
}
