namespace IronAlley.Game;

/// <summary>How hard the fights are; Normal is the game as it was balanced.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
