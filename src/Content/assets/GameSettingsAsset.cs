using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>The "GameSettings" asset: the game's defaults, overlaid with what the player chose on the settings screen.</summary>
internal static class GameSettingsAsset
{
    public static void Register(Engine engine)
    {
        var settings = new GameSettings();
        PlayerSettings.Restore(settings, engine.Prefs);
        PlayerSettings.Apply(settings, engine);
        engine.Assets.Register(GameSettings.AssetName, settings);
    }
}
