using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>The "GameData" asset: the game's links, from which the rating prompt finds the game's store page.</summary>
internal static class GameDataAsset
{
    public const string Name = "GameData";
    public const string PackageName = "com.ironalley.game";

    public static void Register(Engine engine) =>
        engine.Assets.Register(Name, new GameData { _urls = new URLs { PackageName = PackageName } });
}
