namespace IronAlley.Game;

/// <summary>The tags that mark the fighter's and the enemies' root objects, named once for the whole game.</summary>
public static class UnitTags
{
    public const string Player = "Player";

    public const string Enemy = "Enemy";
}
