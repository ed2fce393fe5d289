namespace IronAlley.Content;

/// <summary>
/// Clears a trigger as its state is left. Enemies are told "Idle" every frame they wait, also while
/// already idle, where nothing takes the trigger; clearing it when idling ends keeps that stale
/// trigger from cutting short the next action the moment it starts.
/// </summary>
public sealed class ClearTriggerOnExit(string trigger) : StateBehaviour
{
    public string Trigger { get; } = trigger;

    public override void OnStateExit(Animator animator) => animator.ResetTrigger(Trigger);
}
