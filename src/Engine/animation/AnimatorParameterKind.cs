namespace IronAlley;

public enum AnimatorParameterKind
{
    /// <summary>Set by game code, cleared by the transition that uses it (or by a reset).</summary>
    Trigger,
    Bool,
    Float,
}
