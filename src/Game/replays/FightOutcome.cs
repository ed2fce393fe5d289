namespace IronAlley.Game;

/// <summary>How a recorded fight ended.</summary>
public enum FightOutcome
{
    /// <summary>The scene was left, or the game closed, before the fight was decided.</summary>
    Left = 0,
    Won = 1,
    Lost = 2,
}
