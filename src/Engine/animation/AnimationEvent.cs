namespace IronAlley;

/// <summary>
/// A call a clip makes at one of its times: the object message <see cref="MethodName"/> sent to the
/// animator's object, with <see cref="Argument"/> (none, a string or a float).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
        : this(time, methodName, (object?)null)
    {
    }

    public AnimationEvent(float time, string methodName, string argument)
        : this(time, methodName, (object)argument)
    {
    }

    // The float is boxed here, once, so that firing the event never allocates.
    public AnimationEvent(float time, string methodName, float argument)
        : this(time, methodName, (object)argument)
    {
    }

    private AnimationEvent(float time, string methodName, object? argument)
    {
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>Clip seconds at which the event fires.</summary>
    public float Time { get; }

    public string MethodName { get; }

    public object? Argument { get; }
}
