namespace IronAlley;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set; taking the transition clears it.</summary>
    Triggered,
    IsTrue,
    IsFalse,
    Greater,
    Less,
}
