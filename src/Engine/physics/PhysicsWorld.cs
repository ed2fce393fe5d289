using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

/// <summary>
/// The engine's physics: bodies and colliders mirrored into the physics library, one fixed step
/// at a time, with trigger notices and the overlap and ray queries game code asks for.
/// Transforms stay the truth for game code: moving an object moves its body at the next step.
/// </summary>
public sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, JitterBody> staticBodyOf = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerContacts triggerContacts = new();
    private readonly JitterNumbering numbering = new();
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost rayPostFilter;
    private JitterWorld? world;
    private bool attachmentsChanged;
    private Vector3 gravity = DefaultGravity;
    private LayerMask queryMask;
    private bool queryTriggers;
    private JVector rayOrigin;

    internal PhysicsWorld()
    {
        rayPreFilter = AcceptsRayCandidate;
        rayPostFilter = AcceptsRayHit;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            // Kept here as well, so gravity set before the world exists is picked up by
            // CreateWorld.
            gravity = value;
            if (world is not null)
                world.Gravity = value;
        }
    }

    /// <summary>Which layers' solid colliders meet; every pair does until the game says otherwise.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    private JitterWorld Simulation => world ?? CreateWorld();

    /// <summary>Every enabled collider, solid or trigger.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void ShapesChanged() => attachmentsChanged = true;

    internal void Add(Collider collider)
    {
        colliders.Add(collider);
        // The shape is not built yet: the object's transform and parents may still change before
        // the next step or query.
        collider.NeedsRebuild = true;
        attachmentsChanged = true;
    }

    internal void Remove(Collider collider)
    {
        colliders.Remove(collider);
        // Done at once rather than at the next sync, because the collider has just left the list
        // that SyncAttachments walks.
        DetachShape(collider);
        triggerContacts.Forget(collider);
    }

    internal void Add(RigidBody body)
    {
        bodies.Add(body);
        body.NeedsSettings = true;
        // Only the colliders on the body's own tree can move onto it; the rest keep their shapes.
        foreach (var collider in colliders)
        {
            if (IsWithin(collider.SceneObject, body.SceneObject))
                Reattach(collider);
        }
    }

    internal void Remove(RigidBody body)
    {
        bodies.Remove(body);
        if (body.Body is { } jitterBody)
        {
            // Its colliders fall back to a body further up or to being static.
            foreach (var collider in colliders)
            {
                if (collider.AttachedBody == body)
                {
                    DetachShape(collider);
                    Reattach(collider);
                }
            }
            Simulation.Remove(jitterBody);
            body.Body = null;
        }
    }

    /// <summary>When set, every step adds its time to it: for measuring, not for play.</summary>
    public PhysicsPhaseTimes? PhaseTimes { get; set; }

    /// <summary>The recording steps are being added to, if any.</summary>
    public PhysicsRecording? Recording { get; private set; }

    /// <summary>Starts noting what each step hands the physics library, to be played in a bare world of its own.</summary>
    public PhysicsRecording StartRecording() => Recording = new PhysicsRecording(gravity, LayerCollisions);

    public void StopRecording() => Recording = null;

    /// <summary>One fixed step: scene to simulation, the step itself, simulation to scene, trigger notices.</summary>
    internal void Step(float dt)
    {
        if (world is null && colliders.Count == 0 && bodies.Count == 0)
            return;
        if (PhaseTimes is null && Recording is null)
        {
            SyncFromScene();
            Simulation.Step(dt, multiThread: false);
            SyncToScene();
            FindTriggerContacts();
            return;
        }
        StepMeasured(dt, PhaseTimes ?? new PhysicsPhaseTimes());
    }

    // The same step, timed; the time spent recording is left out of the phase.
    private void StepMeasured(float dt, PhysicsPhaseTimes times)
    {
        var started = Stopwatch.GetTimestamp();
        SyncFromScene();
        var synced = Stopwatch.GetTimestamp();
        Recording?.Capture(Simulation, dt, ColliderOf);
        var recorded = Stopwatch.GetTimestamp();
        Simulation.Step(dt, multiThread: false);
        var stepped = Stopwatch.GetTimestamp();
        SyncToScene();
        FindTriggerContacts();
        var ended = Stopwatch.GetTimestamp();
        times.Steps++;
        times.PhaseTicks += (synced - started) + (ended - recorded);
        times.LibraryStepTicks += stepped - recorded;
    }

    /// <summary>
    /// Throws the empty simulation away, so the next body starts a new one exactly as a freshly
    /// started game would: the solver's order follows the numbers the physics library hands out,
    /// and a recorded fight must play the same whatever came before it.
    /// </summary>
    /// <returns>False when bodies or colliders are still in the world; it is then left as it is.</returns>
    internal bool StartAfresh()
    {
        if (bodies.Count > 0 || colliders.Count > 0 || staticBodyOf.Count > 0)
            return false;
        world?.Dispose();
        world = null;
        attachmentsChanged = false;
        numbering.Restart();
        return true;
    }

    private JitterWorld CreateWorld()
    {
        using var numbered = numbering.Enter();
        var created = new JitterWorld
        {
            Gravity = gravity,
            AllowDeactivation = false,
            // The same frames and input must give the same fight: replays and tests rely on it.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        created.BroadPhaseFilter = this;
        world = created;
        return created;
    }
}
