namespace IronAlley.Game;

/// <summary>The game's links, loaded from the "GameData" asset.</summary>
public sealed class GameData
{
    public URLs _urls = new();
}
