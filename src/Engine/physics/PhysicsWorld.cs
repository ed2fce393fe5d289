/*
 * Mirrors enabled colliders and bodies into a simulation that is created when first needed.
 * Components register through Add and Remove, which mostly set flags; the work waits for
 * SyncAttachments, run by each step and each query. A step pushes scene changes in, simulates,
 * writes poses back and then looks for trigger contacts, in that order. Queries read the library's
 * tree and map its shapes back to colliders through colliderOfShape. The candidate list and ray
 * fields are shared scratch space, so calls on one world must not overlap.
 */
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
public sealed class PhysicsWorld : IBroadPhaseFilter
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> colliders = [];
    /// <summary>
    /// Holds the shape actually added to a body, compared by identity, because that is the object
    /// the tree hands back.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Colliders that have no active body; each owns a static simulation body of its own.
    /// </summary>
    private readonly Dictionary<Collider, JitterBody> staticBodyOf = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerContacts triggerContacts = new();
    /// <summary>
    /// Scratch list for overlap queries and the trigger search, emptied after use so it does not
    /// keep removed shapes alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];
    /// <summary>
    /// Both delegates are made once in the constructor and reused, so a ray cast does not allocate
    /// new ones.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost rayPostFilter;
    /// <summary>
    /// Stays null until something needs simulating. Queries test this field rather than Simulation,
    /// so that asking about an empty scene does not create a world.
    /// </summary>
    private JitterWorld? world;
    /// <summary>
    /// Set when some collider may need a rebuild; lets queries skip the walk over the colliders
    /// when nothing changed.
    /// </summary>
    private bool attachmentsChanged;
    private Vector3 gravity = DefaultGravity;
    /// <summary>
    /// This field and the two below carry the current ray's arguments to the filter callbacks,
    /// whose signatures have no room for them.
    /// </summary>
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

    private JitterWorld Simulation => world ??= CreateWorld();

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
        // The new body may sit above colliders that are now static or hang on a body higher up, so
        // each one looks up its owner again.
        ReattachAllColliders();
    }

    internal void Remove(RigidBody body)
    {
        bodies.Remove(body);
        if (body.Body is { } jitterBody)
        {
            // Shapes come off before their body is removed, so no collider is left pointing at a
            // shape on a dead body. They stay without a shape until the next sync.
            foreach (var collider in colliders)
            {
                if (collider.AttachedBody == body)
                    DetachShape(collider);
            }
            Simulation.Remove(jitterBody);
            body.Body = null;
        }
        // The freed colliders then find a body farther up or turn static.
        ReattachAllColliders();
    }

    /// <summary>One fixed step: scene to simulation, the step itself, simulation to scene, trigger notices.</summary>
    internal void Step(float dt)
    {
        // An empty scene costs nothing until the world exists. After that, steps go on even with
        // empty lists, so trigger contacts are still brought up to date.
        if (world is null && colliders.Count == 0 && bodies.Count == 0)
            return;
        SyncFromScene();
        // Runs on the calling thread, so the pair filter reads scene objects there too.
        Simulation.Step(dt, multiThread: false);
        SyncToScene();
        // Comes after the step so that contacts reflect the new poses rather than those before the
        // move.
        FindTriggerContacts();
    }

    /// <summary>True when any collider on <paramref name="mask"/> overlaps the capsule from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask mask, bool includeTriggers = false)
    {
        // Start and end are cap centres, so the volume reaches one radius beyond each of them.
        var axis = end - start;
        var length = axis.Length();
        // Below this length the direction would be mostly rounding error, and the shape is as good
        // as a sphere.
        var orientation = length > 1e-6f ? QuaternionFromUp(axis / length) : Quaternion.Identity;
        var capsule = SupportPrimitives.CreateCapsule(PhysicsMath.Positive(radius), length * 0.5f);
        var box = new JBoundingBox(Vector3.Min(start, end) - new Vector3(radius), Vector3.Max(start, end) + new Vector3(radius));
        return Overlap(capsule, orientation, (start + end) * 0.5f, box, mask, includeTriggers, results: null) > 0;
    }

    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = false) =>
        OverlapSphere(center, radius, mask, results: null, includeTriggers) > 0;

    /// <summary>Finds the colliders on <paramref name="mask"/> that overlap the sphere.</summary>
    /// <param name="results">Cleared and filled with the colliders found; null only counts them.</param>
    /// <returns>How many were found (with no list, 1 as soon as one is).</returns>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider>? results, bool includeTriggers = false)
    {
        var sphere = SupportPrimitives.CreateSphere(PhysicsMath.Positive(radius));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        return Overlap(sphere, Quaternion.Identity, center, box, mask, includeTriggers, results);
    }

    /// <summary>Finds the colliders on <paramref name="mask"/> that overlap the turned box.</summary>
    /// <inheritdoc cref="OverlapSphere" path="/param[@name='results']"/>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask mask, List<Collider>? results, bool includeTriggers = false)
    {
        var half = PhysicsMath.Positive(halfExtents);
        var boxShape = SupportPrimitives.CreateBox(half);
        // For half (2, 1, 1) turned 45 degrees about Y, the reach is about (2.12, 1, 2.12), wider
        // than the box's own half extents.
        var reach = AxisAlignedReach(half, rotation);
        var box = new JBoundingBox(center - reach, center + reach);
        return Overlap(boxShape, rotation, center, box, mask, includeTriggers, results);
    }

    /// <summary>
    /// The nearest collider on <paramref name="mask"/> along the ray, within <paramref name="maxDistance"/>.
    /// A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        // Refuses a direction shorter than about 1e-6, which cannot be normalized reliably, and a
        // distance that is zero, negative or NaN.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
            return false;
        SyncAttachments(checkScale: false);
        // Still null after the sync means no collider has needed a shape, so there is nothing to
        // hit.
        if (world is null)
            return false;

        var unit = Vector3.Normalize(direction);
        // Must be set before the cast, since the filters read these fields while it runs.
        queryMask = mask;
        queryTriggers = includeTriggers;
        rayOrigin = origin;
        var found = world.DynamicTree.RayCast(origin, unit, maxDistance, rayPreFilter, rayPostFilter, out var proxy, out var normal, out var distance);
        if (!found || proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape, out var collider))
            return false;
        // The point is worked out from the distance: origin (0, 1, 0), direction +X and distance 3
        // give (3, 1, 0).
        hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// Called by the library for pairs whose bounds meet; returning false drops the pair before any
    /// contact is made.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderOf(proxyA);
        var b = ColliderOf(proxyB);
        // Either collider may be unknown. Null on one side and a solid on the other passes; null
        // and a trigger does not.
        if (a is null || b is null)
            return a?.IsTrigger != true && b?.IsTrigger != true;
        return !a.IsTrigger && !b.IsTrigger
            && !a.ExcludeLayers.Contains(b.SceneObject.Layer) && !b.ExcludeLayers.Contains(a.SceneObject.Layer);
    }

    private Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape, out var collider) ? collider : null;

    /// <summary>
    /// Gravity may have been set earlier, so it is taken from the field. Deactivation is off, so
    /// resting bodies keep being simulated.
    /// </summary>
    private JitterWorld CreateWorld()
    {
        var created = new JitterWorld
        {
            Gravity = gravity,
            AllowDeactivation = false,
            // The same frames and input must give the same fight: replays and tests rely on it.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        created.BroadPhaseFilter = this;
        return created;
    }

    private int Overlap<TShape>(in TShape query, Quaternion orientation, Vector3 position, in JBoundingBox bounds,
        LayerMask mask, bool includeTriggers, List<Collider>? results) where TShape : ISupportMappable
    {
        // Cleared before the early return, so a caller's reused list never shows results of an
        // earlier query.
        results?.Clear();
        SyncAttachments(checkScale: false);
        if (world is null)
            return 0;

        candidates.Clear();
        world.DynamicTree.Query(candidates, bounds);
        JQuaternion queryOrientation = orientation;
        JVector queryPosition = position;
        var found = 0;
        foreach (var candidate in candidates)
        {
            // Skips tree entries that are not known collider shapes; a detached shape is no longer
            // in the map.
            if (candidate is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape, out var collider))
                continue;
            if (!Accepts(collider, mask, includeTriggers))
                continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(query, shape, queryOrientation, body.Orientation, queryPosition, body.Position))
                continue;
            found++;
            // With no list the caller only needs to know whether there is a match, so the first
            // one ends the search and the result is 1.
            if (results is null)
                break;
            results.Add(collider);
        }
        candidates.Clear();
        return found;
    }

    /// <summary>
    /// Shared by overlaps and rays, so a collider counts the same way in both. ExcludeLayers plays
    /// no part here.
    /// </summary>
    private static bool Accepts(Collider collider, LayerMask mask, bool includeTriggers) =>
        collider.IsActiveAndEnabled && mask.Contains(collider.SceneObject.Layer) && (includeTriggers || !collider.IsTrigger);

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape, out var collider) && Accepts(collider, queryMask, queryTriggers);

    /// <summary>
    /// Tests whether the ray's origin lies in the shape it would hit. A ray from inside a fighter's
    /// own capsule passes it by and can reach the next collider.
    /// </summary>
    private bool AcceptsRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is not RigidBodyShape shape)
            return false;
        var body = shape.RigidBody;
        var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
        return !NarrowPhase.PointTest(shape, orientation, body.Position, rayOrigin);
    }

    private void ReattachAllColliders()
    {
        // Marks only; the shapes now in place stay usable until the next sync replaces them.
        foreach (var collider in colliders)
            collider.NeedsRebuild = true;
        attachmentsChanged = true;
    }

    private void SyncFromScene()
    {
        // Runs before the pushes: Rebuild adds entries to staticBodyOf and flags body settings,
        // and both loops rely on those being complete.
        SyncAttachments(checkScale: true);
        foreach (var body in bodies)
            PushBody(body);
        foreach (var (collider, staticBody) in staticBodyOf)
            PushStatic(collider, staticBody);
    }

    private void PushBody(RigidBody body)
    {
        // A body without colliders gets its simulation body here, since Rebuild would not have
        // made one.
        var jitterBody = body.Body ??= CreateBody(body);
        if (body.NeedsSettings)
            ApplySettings(body, jitterBody);
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // The pose is written only when it differs from the last agreed one by more than about
        // 1e-5 units, so rounding in the transform does not count as a move.
        if (!PhysicsMath.Near(position, body.SyncedPosition))
        {
            jitterBody.Position = position;
            body.SyncedPosition = position;
        }
        if (!PhysicsMath.Near(rotation, body.SyncedRotation))
        {
            jitterBody.Orientation = rotation;
            body.SyncedRotation = rotation;
        }
    }

    private JitterBody CreateBody(RigidBody body)
    {
        var created = Simulation.CreateRigidBody();
        created.Tag = body;
        // The component's Body is still null at this point, as the caller assigns it after this
        // returns, so this carries over the velocity set beforehand.
        created.Velocity = body.Velocity;
        created.Position = body.Transform.Position;
        created.Orientation = body.Transform.Rotation;
        // Recorded at once, so the first push does not mistake the starting pose for a move.
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        return created;
    }

    private static void ApplySettings(RigidBody body, JitterBody jitterBody)
    {
        // Cleared here, so settings are applied once for each change and not at every step.
        body.NeedsSettings = false;
        var velocity = jitterBody.Velocity;
        jitterBody.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitterBody.AffectedByGravity = body.UseGravity && !body.IsKinematic;
        // No friction, bounce or damping: bodies do not lose speed by sliding along surfaces, and
        // game code must slow them itself.
        jitterBody.Friction = 0f;
        jitterBody.Restitution = 0f;
        jitterBody.Damping = (0f, 0f);
        jitterBody.SetMassInertia(body.Mass);
        jitterBody.AllowedMotion = body.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        // Restores the speed read above, whatever the changes in between did to it.
        jitterBody.Velocity = velocity;
    }

    private void PushStatic(Collider collider, JitterBody staticBody)
    {
        var transform = collider.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (!PhysicsMath.Near(position, staticBody.Position))
            staticBody.Position = position;
        if (!PhysicsMath.Near(rotation, staticBody.Orientation))
            staticBody.Orientation = rotation;
    }

    /// <summary>Builds the shapes of new or changed colliders and hangs each on its body or a static body.</summary>
    /// <param name="checkScale">Also rebuild colliders whose world scale changed; once a step is enough for that.</param>
    private void SyncAttachments(bool checkScale)
    {
        // Without the flag a query leaves at once. A step always walks the list, because a change
        // of world scale sets no flag.
        if (!checkScale && !attachmentsChanged)
            return;
        foreach (var collider in colliders)
        {
            if (collider.NeedsRebuild)
            {
                Rebuild(collider, collider.Transform.LossyScale);
                continue;
            }
            if (!checkScale)
                continue;
            var scale = collider.Transform.LossyScale;
            // The scale is baked into the shape, so a change beyond about 1e-5 calls for a new
            // one.
            if (!PhysicsMath.Near(scale, collider.BuiltScale))
                Rebuild(collider, scale);
        }
        attachmentsChanged = false;
    }

    private void Rebuild(Collider collider, Vector3 scale)
    {
        // The old shape must go first: once Attach overwrites the collider's shape, nothing would
        // lead back to the old one to remove it.
        DetachShape(collider);
        collider.NeedsRebuild = false;
        collider.BuiltScale = scale;

        // Looked up on every rebuild, so a collider follows changes in which body owns it.
        var body = collider.SceneObject.GetComponentInParent<RigidBody>();
        if (body is { IsActiveAndEnabled: false })
            body = null;
        collider.AttachedBody = body;

        var shape = collider.CreateShape(scale);
        if (body is null)
        {
            var staticBody = Simulation.CreateRigidBody();
            staticBody.MotionType = MotionType.Static;
            staticBody.Friction = 0f;
            staticBody.Restitution = 0f;
            staticBody.Position = collider.Transform.Position;
            staticBody.Orientation = collider.Transform.Rotation;
            // The body's rotation turns this offset too, so the centre follows the object. Centre
            // (0, 1, 0) at scale 2 sits 2 units along the object's own Y axis.
            var placed = Offset(shape, collider.Center * scale, Quaternion.Identity);
            staticBody.AddShape(placed);
            staticBodyOf[collider] = staticBody;
            Attach(collider, placed);
            return;
        }

        var jitterBody = body.Body ??= CreateBody(body);
        var bodyRotation = body.Transform.Rotation;
        var inverseBody = Quaternion.Inverse(bodyRotation);
        var colliderRotation = collider.Transform.Rotation;
        // Worked out in world space first, so the collider may sit any number of levels below the
        // body, with turned parents in between.
        var centerInWorld = collider.Transform.Position + Vector3.Transform(collider.Center * scale, colliderRotation);
        var offset = Vector3.Transform(centerInWorld - body.Transform.Position, inverseBody);
        // Undoing the body's turn leaves the collider's rotation relative to it; the simulation
        // applies the body's turn on top again.
        var placedOnBody = Offset(shape, offset, inverseBody * colliderRotation);
        jitterBody.AddShape(placedOnBody);
        Attach(collider, placedOnBody);
        body.NeedsSettings = true;
    }

    private static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        // A shape centred on its body and not turned is used as it is, without a wrapper.
        if (offset.LengthSquared() < 1e-12f && PhysicsMath.Near(rotation, Quaternion.Identity))
            return shape;
        return new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation));
    }

    /// <summary>
    /// Takes the shape after Offset, since a wrapper and not the inner shape is what the tree
    /// returns.
    /// </summary>
    private void Attach(Collider collider, RigidBodyShape shape)
    {
        collider.Shape = shape;
        colliderOfShape[shape] = collider;
    }

    private void DetachShape(Collider collider)
    {
        // A collider never built, or already detached, has nothing to undo, so repeated calls do
        // no harm.
        if (collider.Shape is not { } shape)
            return;
        colliderOfShape.Remove(shape);
        collider.Shape = null;
        collider.AttachedBody = null;
        if (staticBodyOf.Remove(collider, out var staticBody))
        {
            Simulation.Remove(staticBody);
            return;
        }
        // The body may already have been removed from the simulation, in which case there is
        // nothing to take the shape off.
        var owner = shape.RigidBody;
        if (owner is not null && owner.IsValid)
            owner.RemoveShape(shape);
    }

    private void SyncToScene()
    {
        foreach (var body in bodies)
        {
            if (body.Body is not { } jitterBody)
                continue;
            Vector3 position = jitterBody.Position;
            body.Transform.Position = position;
            // Remembering the written pose keeps the next push from treating the simulation's own
            // move as one made by game code.
            body.SyncedPosition = position;
            if (!body.FreezeRotation)
            {
                Quaternion rotation = jitterBody.Orientation;
                body.Transform.Rotation = rotation;
                body.SyncedRotation = rotation;
            }
        }
    }

    private void FindTriggerContacts()
    {
        triggerContacts.BeginStep();
        foreach (var trigger in colliders)
        {
            // A trigger without a shape is skipped, as it has no volume to test yet.
            if (trigger.IsTrigger && trigger.Shape is { } shape && trigger.IsActiveAndEnabled)
                FindTouching(trigger, shape);
        }
        triggerContacts.EndStep();
    }

    /// <summary>
    /// Reports each collider that overlaps one trigger. Of two triggers with ids 3 and 8, the pass
    /// for 3 reports the pair and the pass for 8 skips it.
    /// </summary>
    private void FindTouching(Collider trigger, RigidBodyShape triggerShape)
    {
        candidates.Clear();
        Simulation.DynamicTree.Query(candidates, triggerShape.WorldBoundingBox);
        var triggerBody = triggerShape.RigidBody;
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape shape || shape == triggerShape || !colliderOfShape.TryGetValue(shape, out var other))
                continue;
            // Colliders hung on the same body are ignored; two static ones, both with a null body,
            // are not taken for parts of one.
            if (!other.IsActiveAndEnabled || (other.AttachedBody is not null && other.AttachedBody == trigger.AttachedBody))
                continue;
            // Two triggers meet once, and two static ones never.
            if (other.IsTrigger && (other.Id < trigger.Id || (trigger.AttachedBody is null && other.AttachedBody is null)))
                continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(triggerShape, shape, triggerBody.Orientation, body.Orientation, triggerBody.Position, body.Position))
                triggerContacts.Touching(trigger, other);
        }
        candidates.Clear();
    }

    /// <summary>
    /// Half extents of the axis-aligned box that encloses a turned one. The matrix rows are the
    /// turned local axes, so each sum runs down a column; absolute values make every axis add to
    /// the reach.
    /// </summary>
    private static Vector3 AxisAlignedReach(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>
    /// Expects a unit direction. For (0, 0, 1) the dot is 0 and the axis is +X, giving a quarter
    /// turn that tips +Y onto +Z.
    /// </summary>
    private static Quaternion QuaternionFromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 1f - 1e-6f)
            return Quaternion.Identity;
        // Straight down has no unique axis; a half turn about X does, because a capsule looks the
        // same however it is spun about its length.
        if (dot < -1f + 1e-6f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        // Rounding can push the dot slightly past 1 or -1, where Acos gives NaN; the returns above
        // have caught those values.
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
