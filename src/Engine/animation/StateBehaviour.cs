namespace IronAlley;

/// <summary>
/// Logic attached to an animator state. One instance serves every animator that plays the
/// controller, so it keeps no per-animator state; the animator is passed in.
/// </summary>
public class StateBehaviour
{
    /// <summary>
    /// When set, the object message sent to the animator's object as the state is left, so that
    /// the model's behaviours hear that the animation is over.
    /// </summary>
    public string? ExitMessage { get; set; }

    /// <summary>Runs as the animator leaves the state, before <see cref="ExitMessage"/> goes out.</summary>
    public virtual void OnStateExit(Animator animator) { }
}
