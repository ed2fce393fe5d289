/*
 * Forwards static calls to the physics world of the current engine, so game code can query without
 * holding a reference to it. It keeps no state of its own. Queries see colliders added or reshaped
 * since the last step, but an object that was merely moved is still found at its old place until
 * the next step carries its transform over.
 */
using System.Numerics;

namespace IronAlley;

/// <summary>The running engine's physics queries. Queries skip triggers unless asked.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up again on every call, so nothing here outlives a change of engine.
    /// </summary>
    private static PhysicsWorld World => Engine.Current.Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.CheckCapsule"/>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask mask, bool includeTriggers = false) =>
        World.CheckCapsule(start, end, radius, mask, includeTriggers);

    /// <summary>
    /// Stops at the first match, so it costs less than OverlapSphere when the count does not
    /// matter.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = false) =>
        World.CheckSphere(center, radius, mask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider>? results, bool includeTriggers = false) =>
        World.OverlapSphere(center, radius, mask, results, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox"/>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask mask, List<Collider>? results, bool includeTriggers = false) =>
        World.OverlapBox(center, halfExtents, rotation, mask, results, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, mask, out hit, includeTriggers);
}
