namespace IronAlley.Content;

/// <summary>How a level played by the built-in player ended.</summary>
public enum TrialOutcome
{
    /// <summary>Every wave cleared.</summary>
    Won,

    /// <summary>The fighter was knocked out.</summary>
    Lost,

    /// <summary>The level's clock ran out, or the fight went on past any level's length without an end.</summary>
    Timeout,
}
