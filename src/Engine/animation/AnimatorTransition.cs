namespace IronAlley;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. Configure it with
/// the chained methods right after adding it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time of the state (1 = one full play of its clip) before which the transition waits; null to go at once.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the old pose gives way to the new one.</summary>
    public float BlendDuration { get; private set; }

    /// <summary>A transition from any state may restart the state it leads to only when this is set.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>False when its controller found it unusable (a destination from another controller).</summary>
    internal bool IsUsable { get; set; } = true;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        controller.Changed();
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition BlendOver(float seconds)
    {
        BlendDuration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
