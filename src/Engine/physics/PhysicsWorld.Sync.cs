/*
 * Carries transforms and settings into the physics bodies before a step and the resulting poses
 * back afterwards. SyncFromScene settles attachments, then pushes bodies and static colliders;
 * SyncToScene runs once the library has stepped. A pose version remembered per body or collider
 * lets unchanged transforms be skipped, and SyncToScene refreshes it so that a pose the simulation
 * wrote is not pushed back as a move by game code.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

// Bodies between the scene and the simulation: transforms and settings in before a step, poses out after it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Only raises flags, one on the collider and one on the world; the shape itself is not touched
    /// here.
    /// </summary>
    private void Reattach(Collider collider)
    {
        collider.NeedsRebuild = true;
        attachmentsChanged = true;
    }

    /// <summary>
    /// Walks up the parents, and the root counts as within itself: a grandchild of root is found in
    /// three looks, while root's own parent gives false.
    /// </summary>
    private static bool IsWithin(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
                return true;
        }
        return false;
    }

    private void SyncFromScene()
    {
        SyncAttachments(checkScale: true);
        foreach (var body in bodies)
            PushBody(body);
        foreach (var (collider, staticBody) in staticBodyOf)
            PushStatic(collider, staticBody);
    }

    private void PushBody(RigidBody body)
    {
        var jitterBody = body.Body ?? CreateNumberedBody(body);
        if (body.NeedsSettings)
            ApplySettings(body, jitterBody);
        var transform = body.Transform;
        if (transform.PoseVersion == body.SyncedPoseVersion)
            return;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // Recorded even when neither value below is pushed. A nudge that Near accepts is therefore
        // dropped, and SyncToScene writes the body's position back over it.
        body.SyncedPoseVersion = transform.PoseVersion;
        if (!PhysicsMath.Near(position, body.SyncedPosition))
        {
            jitterBody.Position = position;
            body.SyncedPosition = position;
        }
        // With frozen rotation SyncToScene leaves SyncedRotation alone, so small turns add up
        // against the last pushed value until one is large enough to push.
        if (!PhysicsMath.Near(rotation, body.SyncedRotation))
        {
            jitterBody.Orientation = rotation;
            body.SyncedRotation = rotation;
        }
    }

    private JitterBody CreateNumberedBody(RigidBody body)
    {
        // Fetched before entering the numbering, because the getter may create the world, and
        // CreateWorld enters the numbering itself.
        var simulation = Simulation;
        using var numbered = numbering.Enter();
        return body.Body = CreateBody(simulation, body);
    }

    /// <summary>A new body for <paramref name="body"/>; the caller has the numbering in place.</summary>
    private static JitterBody CreateBody(JitterWorld simulation, RigidBody body)
    {
        var created = simulation.CreateRigidBody();
        created.Tag = body;
        // Body is still null here, so this reads the velocity game code stored; assigning Body
        // earlier would make the getter read the new body instead.
        created.Velocity = body.Velocity;
        created.Position = body.Transform.Position;
        created.Orientation = body.Transform.Rotation;
        // Matching synced values let the PushBody call that asked for this body return without
        // pushing the same pose again.
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        body.SyncedPoseVersion = body.Transform.PoseVersion;
        return created;
    }

    private static void ApplySettings(RigidBody body, JitterBody jitterBody)
    {
        body.NeedsSettings = false;
        // Kept across the changes below and put back last, so that switching a setting does not
        // alter the motion.
        var velocity = jitterBody.Velocity;
        jitterBody.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitterBody.AffectedByGravity = body.UseGravity && !body.IsKinematic;
        jitterBody.Friction = 0f;
        jitterBody.Restitution = 0f;
        jitterBody.Damping = (0f, 0f);
        jitterBody.SetMassInertia(body.Mass);
        jitterBody.AllowedMotion = body.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        jitterBody.Velocity = velocity;
    }

    /// <summary>
    /// Compares with the body's own pose, and nothing is read back after the step: SyncToScene
    /// visits only the list of rigid bodies.
    /// </summary>
    private static void PushStatic(Collider collider, JitterBody staticBody)
    {
        var transform = collider.Transform;
        if (transform.PoseVersion == collider.SyncedPoseVersion)
            return;
        var position = transform.Position;
        var rotation = transform.Rotation;
        collider.SyncedPoseVersion = transform.PoseVersion;
        if (!PhysicsMath.Near(position, staticBody.Position))
            staticBody.Position = position;
        if (!PhysicsMath.Near(rotation, staticBody.Orientation))
            staticBody.Orientation = rotation;
    }

    private void SyncToScene()
    {
        foreach (var body in bodies)
        {
            if (body.Body is not { } jitterBody)
                continue;
            // A transform already where its body is stays untouched, so its bones are not marked for recomputing.
            var transform = body.Transform;
            Vector3 position = jitterBody.Position;
            if (transform.Position != position)
                transform.Position = position;
            body.SyncedPosition = position;
            // A frozen body's rotation belongs to game code, so it is not read back from the
            // simulation.
            if (!body.FreezeRotation)
            {
                Quaternion rotation = jitterBody.Orientation;
                if (transform.Rotation != rotation)
                    transform.Rotation = rotation;
                body.SyncedRotation = rotation;
            }
            // Read after the writes above, so that a version change they cause already counts as
            // synced.
            body.SyncedPoseVersion = body.Transform.PoseVersion;
        }
    }
}
