/*
 * Keeps each collider's library shape in step with its scene object. SyncAttachments picks the
 * colliders that are flagged or whose scale moved, and Rebuild takes the old shape off before
 * making and hanging a new one. A collider under an enabled RigidBody shares that body's
 * simulation body; otherwise it gets a static body of its own, kept in staticBodyOf. Attach and
 * DetachShape keep collider.Shape and colliderOfShape matched, so both must change together.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

// The collider shapes: built, rebuilt when changed, hung on their bodies and taken off.
public sealed partial class PhysicsWorld
{
    /// <summary>Builds the shapes of new or changed colliders and hangs each on its body or a static body.</summary>
    /// <param name="checkScale">Also rebuild colliders whose world scale changed; once a step is enough for that.</param>
    private void SyncAttachments(bool checkScale)
    {
        if (!checkScale && !attachmentsChanged)
            return;
        foreach (var collider in colliders)
        {
            if (collider.NeedsRebuild)
            {
                Rebuild(collider, collider.Transform.LossyScale);
                continue;
            }
            if (!checkScale || collider.Transform.ScaleVersion == collider.CheckedScaleVersion)
                continue;
            // Noted even when no rebuild follows, so an unchanged transform skips the scale
            // comparison next time.
            collider.CheckedScaleVersion = collider.Transform.ScaleVersion;
            var scale = collider.Transform.LossyScale;
            // Compared with the scale last built, not last checked, so tiny changes add up until
            // they pass about 0.00001 and force a rebuild.
            if (!PhysicsMath.Near(scale, collider.BuiltScale))
                Rebuild(collider, scale);
        }
        attachmentsChanged = false;
    }

    private void Rebuild(Collider collider, Vector3 scale)
    {
        DetachShape(collider);
        collider.NeedsRebuild = false;
        collider.BuiltScale = scale;
        collider.CheckedScaleVersion = collider.Transform.ScaleVersion;

        var body = collider.SceneObject.GetComponentInParent<RigidBody>();
        // A disabled body counts as none, so the collider becomes static.
        if (body is { IsActiveAndEnabled: false })
            body = null;
        collider.AttachedBody = body;

        var simulation = Simulation;
        // Held until the method returns, because the bodies and shapes made below all draw numbers
        // from the library's shared counter.
        using var numbered = numbering.Enter();
        var shape = collider.CreateShape(scale);
        if (body is null)
        {
            var staticBody = simulation.CreateRigidBody();
            staticBody.MotionType = MotionType.Static;
            staticBody.Friction = 0f;
            staticBody.Restitution = 0f;
            staticBody.Position = collider.Transform.Position;
            staticBody.Orientation = collider.Transform.Rotation;
            collider.SyncedPoseVersion = collider.Transform.PoseVersion;
            var placed = Offset(shape, collider.Center * scale, Quaternion.Identity);
            staticBody.AddShape(placed);
            staticBodyOf[collider] = staticBody;
            Attach(collider, placed);
            return;
        }

        var jitterBody = body.Body ??= CreateBody(simulation, body);
        var bodyRotation = body.Transform.Rotation;
        var inverseBody = Quaternion.Inverse(bodyRotation);
        var colliderRotation = collider.Transform.Rotation;
        var centerInWorld = collider.Transform.Position + Vector3.Transform(collider.Center * scale, colliderRotation);
        // Turns the world offset into the body's own frame. With the body at (10,0,0) turned 90
        // degrees about Y and the centre at (10,0,2), the offset (0,0,2) becomes (-2,0,0).
        var offset = Vector3.Transform(centerInWorld - body.Transform.Position, inverseBody);
        var placedOnBody = Offset(shape, offset, inverseBody * colliderRotation);
        jitterBody.AddShape(placedOnBody);
        Attach(collider, placedOnBody);
        body.NeedsSettings = true;
    }

    private static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset.LengthSquared() < 1e-12f && PhysicsMath.Near(rotation, Quaternion.Identity))
            return shape;
        return new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation));
    }

    private void Attach(Collider collider, RigidBodyShape shape)
    {
        // This must be the shape returned by Offset, possibly a wrapper, since that is the one the
        // body holds and DetachShape later removes.
        collider.Shape = shape;
        colliderOfShape[shape] = collider;
    }

    private void DetachShape(Collider collider)
    {
        if (collider.Shape is not { } shape)
            return;
        colliderOfShape.Remove(shape);
        collider.Shape = null;
        collider.AttachedBody = null;
        // A static body carries only this collider's shape, so it goes whole; a shared body loses
        // just the one shape.
        if (staticBodyOf.Remove(collider, out var staticBody))
        {
            Simulation.Remove(staticBody);
            return;
        }
        var owner = shape.RigidBody;
        if (owner is not null && owner.IsValid)
            owner.RemoveShape(shape);
    }
}
