namespace IronAlley.Game;

/// <summary>The calls clips make on their model; the unit's animation bridge answers them.</summary>
public static class ClipEvents
{
    /// <summary>The attack's hit frame.</summary>
    public const string Check4Hit = nameof(UnitAnimator.Check4Hit);

    /// <summary>The end of an action.</summary>
    public const string Ready = nameof(UnitAnimator.Ready);

    /// <summary>Plays the sound named by the event's argument at the model.</summary>
    public const string PlaySfx = nameof(UnitAnimator.PlaySFX);
}
