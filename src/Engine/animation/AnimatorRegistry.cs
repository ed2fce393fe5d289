namespace IronAlley;

/// <summary>The engine's enabled animators, advanced together in the animation phase of each frame.</summary>
public sealed class AnimatorRegistry
{
    private readonly List<Animator?> animators = [];
    private bool advancing;
    private bool hasGaps;

    /// <summary>Slots in the list; a slot may be empty while a pass is under way.</summary>
    public int Count => animators.Count;

    public Animator? this[int index] => animators[index];

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index < 0)
            return;
        // Events and exit notices may switch animators off mid-pass; the list closes up afterwards.
        if (advancing)
        {
            animators[index] = null;
            hasGaps = true;
        }
        else
        {
            animators.RemoveAt(index);
        }
    }

    /// <summary>Advances every animator by <paramref name="deltaTime"/> scaled seconds; ones enabled during the pass start next frame.</summary>
    internal void Advance(float deltaTime)
    {
        advancing = true;
        var count = animators.Count;
        for (var i = 0; i < count; i++)
            animators[i]?.Advance(deltaTime);
        advancing = false;
        if (hasGaps)
        {
            animators.RemoveAll(static animator => animator is null);
            hasGaps = false;
        }
    }
}
