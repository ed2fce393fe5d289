/*
 * Decides which shape pairs may collide and finds trigger overlaps separately. The filter refuses
 * every pair with a trigger, so after a step FindTriggerContacts queries the tree around each
 * active trigger and confirms candidates with an exact test. Hits are gathered in triggerContacts
 * between BeginStep and EndStep, which announces what changed.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace IronAlley;

// Which shapes are triggers, and which colliders each trigger touches after a step.
public sealed partial class PhysicsWorld
{
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderOf(proxyA);
        var b = ColliderOf(proxyB);
        // A proxy without a collider counts as solid: paired with a solid collider it passes,
        // paired with a trigger it does not.
        if (a is null || b is null)
            return a?.IsTrigger != true && b?.IsTrigger != true;
        if (a.IsTrigger || b.IsTrigger)
            return false;
        var layerA = a.SceneObject.Layer;
        var layerB = b.SceneObject.Layer;
        // Either collider can veto the pair through its own excluded layers, even when the matrix
        // allows it.
        return LayerCollisions.Collide(layerA, layerB) && !a.ExcludeLayers.Contains(layerB) && !b.ExcludeLayers.Contains(layerA);
    }

    private Collider? ColliderOf(RigidBodyShape shape) => colliderOfShape.GetValueOrDefault(shape);

    private Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape, out var collider) ? collider : null;

    private void FindTriggerContacts()
    {
        triggerContacts.BeginStep();
        foreach (var trigger in colliders)
        {
            if (trigger.IsTrigger && trigger.Shape is { } shape && trigger.IsActiveAndEnabled)
                FindTouching(trigger, shape);
        }
        // Hooks run only here, after the loop, so one that disables a collider cannot change the
        // list while it is being walked.
        triggerContacts.EndStep();
    }

    private void FindTouching(Collider trigger, RigidBodyShape triggerShape)
    {
        candidates.Clear();
        Simulation.DynamicTree.Query(candidates, triggerShape.WorldBoundingBox);
        var triggerBody = triggerShape.RigidBody;
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape shape || shape == triggerShape || !colliderOfShape.TryGetValue(shape, out var other))
                continue;
            // The null check matters: two colliders without a body both have null there, which
            // must not pass for sharing one.
            if (!other.IsActiveAndEnabled || (other.AttachedBody is not null && other.AttachedBody == trigger.AttachedBody))
                continue;
            // Two triggers meet once, and two static ones never.
            if (other.IsTrigger && (other.Id < trigger.Id || (trigger.AttachedBody is null && other.AttachedBody is null)))
                continue;
            var body = shape.RigidBody;
            // The query compared only bounding boxes, which can overlap while the shapes
            // themselves are apart.
            if (NarrowPhase.Overlap(triggerShape, shape, triggerBody.Orientation, body.Orientation, triggerBody.Position, body.Position))
                triggerContacts.Touching(trigger, other);
        }
        // Lets go of the shapes found, so the shared list does not hold them until the next query.
        candidates.Clear();
    }
}
