namespace IronAlley;

/// <summary>One test on a parameter; a transition is taken only when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    /// <summary>Compared with a float parameter by <see cref="AnimatorConditionMode.Greater"/> and <see cref="AnimatorConditionMode.Less"/>.</summary>
    public float Threshold { get; }

    /// <summary>The parameter's index in its controller, or −1 when it names none of the right kind (the condition never holds).</summary>
    internal int ParameterIndex { get; set; } = -1;

    /// <summary>The kind of parameter this condition can test.</summary>
    internal AnimatorParameterKind ExpectedKind => Mode switch
    {
        AnimatorConditionMode.Triggered => AnimatorParameterKind.Trigger,
        AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse => AnimatorParameterKind.Bool,
        _ => AnimatorParameterKind.Float,
    };
}
