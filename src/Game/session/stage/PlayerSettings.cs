namespace IronAlley.Game;

/// <summary>
/// The player's choices from the settings screen, kept in the preferences on top of the
/// "GameSettings" asset's defaults: a key not saved yet leaves the asset's value standing.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";
    public const string FullScreenKey = "FullScreen";
    public const string ShowFPSCounterKey = "ShowFPSCounter";

    /// <summary>Puts the saved choices into <paramref name="settings"/>.</summary>
    public static void Restore(GameSettings settings, PreferenceStore prefs)
    {
        settings.MusicVolume = SavedVolume(prefs, MusicVolumeKey, settings.MusicVolume);
        settings.SFXVolume = SavedVolume(prefs, SFXVolumeKey, settings.SFXVolume);
        settings.fullScreen = prefs.GetInt(FullScreenKey, settings.fullScreen ? 1 : 0) != 0;
        settings.showFPSCounter = prefs.GetInt(ShowFPSCounterKey, settings.showFPSCounter ? 1 : 0) != 0;
    }

    public static void Save(GameSettings settings, PreferenceStore prefs)
    {
        prefs.SetFloat(MusicVolumeKey, ClampVolume(settings.MusicVolume));
        prefs.SetFloat(SFXVolumeKey, ClampVolume(settings.SFXVolume));
        prefs.SetInt(FullScreenKey, settings.fullScreen ? 1 : 0);
        prefs.SetInt(ShowFPSCounterKey, settings.showFPSCounter ? 1 : 0);
    }

    /// <summary>0..1; anything that is not a number gives <paramref name="fallback"/>.</summary>
    public static float ClampVolume(float volume, float fallback = 1f) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : fallback;

    private static float SavedVolume(PreferenceStore prefs, string key, float fallback) =>
        ClampVolume(prefs.GetFloat(key, fallback), ClampVolume(fallback));
}
