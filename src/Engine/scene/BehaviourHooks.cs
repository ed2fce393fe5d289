/*
 * Reflects once over a behaviour type for the frame hooks it overrides and caches the answer by
 * type, for Behaviour.Hooks to keep per instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IronAlley;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loops skip the ones it lacks.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> ByType = new();

    public bool Update { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool LateUpdate { get; private init; }

    public static BehaviourHooks Of(Type type) => ByType.GetOrAdd(type, static t => new BehaviourHooks
    {
        Update = Overrides(t, Behaviour.UpdateHook),
        PhysicsStep = Overrides(t, Behaviour.PhysicsStepHook),
        LateUpdate = Overrides(t, Behaviour.LateUpdateHook),
    });

    /// <summary>
    /// The lookup finds the most derived version, so the declaring type is Behaviour only when no
    /// subclass, even an intermediate one, overrides the hook.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
