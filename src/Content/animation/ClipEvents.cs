namespace IronAlley.Content;

/// <summary>The calls clips make on their model; the unit's animation bridge answers them.</summary>
public static class ClipEvents
{
    /// <summary>The attack's hit frame.</summary>
    public const string Check4Hit = "Check4Hit";

    /// <summary>The end of an action.</summary>
    public const string Ready = "Ready";

    /// <summary>Plays the sound named by the event's argument at the model.</summary>
    public const string PlaySfx = "PlaySFX";
}
