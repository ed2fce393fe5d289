namespace IronAlley;

/// <summary>A node of the state machine: a clip played at a speed, its behaviours and its ways out.</summary>
public sealed class AnimatorState
{
    /// <summary>How long a state without a clip lasts for exit times.</summary>
    public const float EmptyStateLength = 1f;

    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<StateBehaviour> behaviours = [];

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = Math.Max(0f, speed);
    }

    public string Name { get; }

    /// <summary>Null for a state that poses nothing, e.g. one that only waits for a condition.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the clip's playback rate; never negative.</summary>
    public float Speed { get; }

    /// <summary>Overrides the clip's own looping when set.</summary>
    public bool? Loop { get; set; }

    public bool IsLooping => Loop ?? Clip?.IsLooping ?? false;

    /// <summary>Seconds of one play of the clip.</summary>
    public float Length => Clip is { Length: > 0f } clip ? clip.Length : EmptyStateLength;

    /// <summary>Taken in the order they were added, after the controller's any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    internal int Index { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, this, destination);
        transitions.Add(transition);
        controller.Changed();
        return transition;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateBehaviour
    {
        behaviours.Add(behaviour);
        return behaviour;
    }
}
