namespace IronAlley.Game;

/// <summary>How far the player is from an enemy, as its brain sees it.</summary>
public enum RANGE
{
    ATTACKRANGE = 0,
    CLOSERANGE = 1,
    MIDRANGE = 2,
    FARRANGE = 3,
}
