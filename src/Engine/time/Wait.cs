namespace IronAlley;

/// <summary>What a routine yields to wait for something; yield <c>null</c> to wait one frame.</summary>
public sealed class Wait
{
    internal enum Kind
    {
        ScaledSeconds,
        RealSeconds,
        PhysicsStep,
        EndOfFrame,
        Condition,
    }

    internal Kind WaitKind { get; }
    internal double Duration { get; private set; }
    internal Func<bool>? Condition { get; }

    private Wait(Kind kind, double duration = 0, Func<bool>? condition = null)
    {
        WaitKind = kind;
        Duration = duration;
        Condition = condition;
    }

    /// <summary>A routine body's own wait, given its length at each yield: a routine reads it at once.</summary>
    internal Wait Lasting(double seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Waits game seconds; frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.ScaledSeconds, seconds);

    /// <summary>Waits wall-clock seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resumes right after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new(Kind.PhysicsStep);

    /// <summary>Resumes at the end of this frame, after destroyed objects are gone.</summary>
    public static Wait EndOfFrame { get; } = new(Kind.EndOfFrame);

    /// <summary>Resumes on the first frame the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Condition, condition: condition);
}
