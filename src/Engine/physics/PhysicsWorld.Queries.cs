/*
 * Answers overlap and ray questions against the shapes in the physics library's tree. Each query
 * first builds pending shapes, then lets the tree pick candidates by bounding box, drops those
 * that fail the layer, trigger and enabled tests, and settles the rest with an exact shape test.
 * The overlap methods differ only in the query shape and bounds they hand to Overlap. Rays pass
 * their settings to the two filter methods through fields, and overlaps share one candidate list,
 * so queries on one world must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

// The overlap and ray queries game code asks for.
public sealed partial class PhysicsWorld
{
    /// <summary>True when any collider on <paramref name="mask"/> overlaps the capsule from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask mask, bool includeTriggers = false)
    {
        var axis = end - start;
        var length = axis.Length();
        // Dividing by a length near zero would give a meaningless direction; when the ends
        // coincide the capsule is just a sphere and needs no turn.
        var orientation = length > 1e-6f ? QuaternionFromUp(axis / length) : Quaternion.Identity;
        // The ends are the centres of the caps. From (0, 0.5, 0) to (0, 1.5, 0) with radius 0.5,
        // the half length is 0.5, the centre is at y = 1 and the box below spans y from 0 to 2.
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
        // The tree compares axis-aligned boxes, so the bounds must enclose the box after turning
        // or colliders near its corners would be missed.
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
        // Written as a negated comparison so that a NaN distance is refused as well as zero and
        // negative ones.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
            return false;
        // Must come before the null test: building the first pending shape is what creates the
        // world.
        SyncAttachments(checkScale: false);
        if (world is null)
            return false;

        // With a unit direction the distance the ray cast returns is in world units, as
        // maxDistance is.
        var unit = Vector3.Normalize(direction);
        queryMask = mask;
        queryTriggers = includeTriggers;
        rayOrigin = origin;
        var found = world.DynamicTree.RayCast(origin, unit, maxDistance, rayPreFilter, rayPostFilter, out var proxy, out var normal, out var distance);
        if (!found || proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape, out var collider))
            return false;
        hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
        return true;
    }

    private int Overlap<TShape>(in TShape query, Quaternion orientation, Vector3 position, in JBoundingBox bounds,
        LayerMask mask, bool includeTriggers, List<Collider>? results) where TShape : ISupportMappable
    {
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
            // The map is keyed by the shape hung on the body, so a tree entry without a collider
            // behind it is skipped.
            if (candidate is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape, out var collider))
                continue;
            if (!Accepts(collider, mask, includeTriggers))
                continue;
            var body = shape.RigidBody;
            // Overlapping bounding boxes do not prove contact; this tests the real volumes in
            // their current poses.
            if (!NarrowPhase.Overlap(query, shape, queryOrientation, body.Orientation, queryPosition, body.Position))
                continue;
            found++;
            if (results is null)
                break;
            results.Add(collider);
        }
        candidates.Clear();
        return found;
    }

    private static bool Accepts(Collider collider, LayerMask mask, bool includeTriggers) =>
        collider.IsActiveAndEnabled && mask.Contains(collider.SceneObject.Layer) && (includeTriggers || !collider.IsTrigger);

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape, out var collider) && Accepts(collider, queryMask, queryTriggers);

    /// <summary>
    /// Runs on a candidate hit. Refusing a shape that contains the ray's origin lets the ray go on
    /// to colliders farther away.
    /// </summary>
    private bool AcceptsRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is not RigidBodyShape shape)
            return false;
        var body = shape.RigidBody;
        var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
        return !NarrowPhase.PointTest(shape, orientation, body.Position, rayOrigin);
    }

    /// <summary>
    /// Half extents of the upright box around a turned one. Each world axis sums the absolute share
    /// of the three local axes: half (2, 1, 0.5) turned 90 degrees about Z gives (1, 2, 0.5).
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
    /// Shortest turn from +Y to a unit direction. For (1, 0, 0) the dot is 0 and the axis is -Z, a
    /// quarter turn.
    /// </summary>
    private static Quaternion QuaternionFromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 1f - 1e-6f)
            return Quaternion.Identity;
        if (dot < -1f + 1e-6f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // The cross product is near zero when the directions are parallel or opposite, which is
        // why both cases returned above.
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
