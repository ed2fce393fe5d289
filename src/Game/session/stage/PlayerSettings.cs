namespace IronAlley.Game;

/// <summary>
/// The player's choices from the settings screen, kept in the preferences on top of the
/// "GameSettings" asset's defaults: a key not saved yet leaves the asset's value standing, and a
/// saved value the game does not offer is logged and left standing too.
/// </summary>
public static class PlayerSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";
    public const string DisplayModeKey = "DisplayMode";

    /// <summary>Kept by earlier versions: 1 was a borderless window over the screen.</summary>
    public const string FullScreenKey = "FullScreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string ShowFPSCounterKey = "ShowFPSCounter";
    public const string ScreenShakeKey = "ScreenShake";
    public const string HitFlashesKey = "HitFlashes";
    public const string SlowMotionFinishesKey = "SlowMotionFinishes";
    public const string HitStopKey = "HitStop";
    public const string LargeTextKey = "LargeText";
    public const string HighContrastOutlineKey = "HighContrastOutline";
    public const string RenderScaleKey = "RenderScale";
    public const string VSyncKey = "VSync";
    public const string FrameLimitKey = "FrameLimit";

    /// <summary>How much larger large interface text is drawn.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>The render scales offered, in percent.</summary>
    public static IReadOnlyList<int> RenderScales { get; } = [100, 75, 50];

    /// <summary>The frame limits offered; 0 is no limit.</summary>
    public static IReadOnlyList<int> FrameLimits { get; } = [60, 120, 144, 0];

    /// <summary>The running game's settings; null when the asset is missing.</summary>
    public static GameSettings? Current => Assets.Load<GameSettings>(GameSettings.AssetName);

    /// <summary>Puts the saved choices into <paramref name="settings"/>.</summary>
    public static void Restore(GameSettings settings, PreferenceStore prefs)
    {
        settings.MasterVolume = SavedVolume(prefs, MasterVolumeKey, settings.MasterVolume);
        settings.MusicVolume = SavedVolume(prefs, MusicVolumeKey, settings.MusicVolume);
        settings.SFXVolume = SavedVolume(prefs, SFXVolumeKey, settings.SFXVolume);
        var earlierMode = SavedSwitch(prefs, FullScreenKey, false) ? DisplayMode.Borderless : settings.displayMode;
        settings.displayMode = (DisplayMode)SavedChoice(prefs, DisplayModeKey, (int)earlierMode, [(int)DisplayMode.Windowed, (int)DisplayMode.Borderless, (int)DisplayMode.FullScreen]);
        (settings.windowWidth, settings.windowHeight) = SavedWindowSize(prefs) ?? (settings.windowWidth, settings.windowHeight);
        settings.showFPSCounter = SavedSwitch(prefs, ShowFPSCounterKey, settings.showFPSCounter);
        settings.screenShake = (ShakeLevel)SavedChoice(prefs, ScreenShakeKey, (int)settings.screenShake, [(int)ShakeLevel.Off, (int)ShakeLevel.Reduced, (int)ShakeLevel.Full]);
        settings.hitFlashes = SavedSwitch(prefs, HitFlashesKey, settings.hitFlashes);
        settings.slowMotionFinishes = SavedSwitch(prefs, SlowMotionFinishesKey, settings.slowMotionFinishes);
        settings.hitStop = SavedSwitch(prefs, HitStopKey, settings.hitStop);
        settings.largeText = SavedSwitch(prefs, LargeTextKey, settings.largeText);
        settings.highContrastOutline = SavedSwitch(prefs, HighContrastOutlineKey, settings.highContrastOutline);
        settings.renderScale = SavedChoice(prefs, RenderScaleKey, settings.renderScale, RenderScales);
        settings.vsync = SavedSwitch(prefs, VSyncKey, settings.vsync);
        settings.frameLimit = SavedChoice(prefs, FrameLimitKey, settings.frameLimit, FrameLimits);
    }

    public static void Save(GameSettings settings, PreferenceStore prefs)
    {
        // A watched replay clicks through the menus as its player did; what that changes is not the watcher's to keep.
        if (ReplayDirector.Existing?.IsPlayingBack == true)
            return;
        prefs.SetFloat(MasterVolumeKey, ClampVolume(settings.MasterVolume));
        prefs.SetFloat(MusicVolumeKey, ClampVolume(settings.MusicVolume));
        prefs.SetFloat(SFXVolumeKey, ClampVolume(settings.SFXVolume));
        prefs.SetInt(DisplayModeKey, (int)settings.displayMode);
        if (settings.windowWidth > 0 && settings.windowHeight > 0)
        {
            prefs.SetInt(WindowWidthKey, settings.windowWidth);
            prefs.SetInt(WindowHeightKey, settings.windowHeight);
        }
        prefs.SetInt(ShowFPSCounterKey, settings.showFPSCounter ? 1 : 0);
        prefs.SetInt(ScreenShakeKey, (int)settings.screenShake);
        prefs.SetInt(HitFlashesKey, settings.hitFlashes ? 1 : 0);
        prefs.SetInt(SlowMotionFinishesKey, settings.slowMotionFinishes ? 1 : 0);
        prefs.SetInt(HitStopKey, settings.hitStop ? 1 : 0);
        prefs.SetInt(LargeTextKey, settings.largeText ? 1 : 0);
        prefs.SetInt(HighContrastOutlineKey, settings.highContrastOutline ? 1 : 0);
        prefs.SetInt(RenderScaleKey, settings.renderScale);
        prefs.SetInt(VSyncKey, settings.vsync ? 1 : 0);
        prefs.SetInt(FrameLimitKey, settings.frameLimit);
    }

    /// <summary>The window size the player chose, if one was saved and is a size a window can have.</summary>
    public static (int Width, int Height)? SavedWindowSize(PreferenceStore prefs)
    {
        var (width, height) = (prefs.GetInt(WindowWidthKey, 0), prefs.GetInt(WindowHeightKey, 0));
        if (width == 0 && height == 0)
            return null;
        if (WindowSizes.IsPossible(width, height))
            return (width, height);
        Log.Warning($"The saved window size {width} × {height} is not one a window can have; keeping the size the game started with.");
        return null;
    }

    /// <summary>Hands the choices the engine plays and draws by (master volume, text size, outlines) to <paramref name="engine"/>.</summary>
    public static void Apply(GameSettings settings, Engine engine)
    {
        engine.Audio.Volume = ClampVolume(settings.MasterVolume);
        engine.Rendering.TextScale = settings.largeText ? LargeTextScale : 1f;
        engine.Rendering.OutlineUnits = settings.highContrastOutline;
    }

    /// <summary>Blows may light up with a bright flash; the player can turn them off.</summary>
    public static bool HitFlashesAllowed => Current?.hitFlashes ?? true;

    /// <summary>A blow may hold the fight for a few frames; the player can turn that off.</summary>
    public static bool HitStopAllowed => GameManager.Instance.HitStop ?? Current?.hitStop ?? true;

    /// <summary>Heavy blows and the last enemy's fall may slow the fight down; the player can turn that off.</summary>
    public static bool SlowMotionAllowed => GameManager.Instance.SlowMotionFinishes ?? Current?.slowMotionFinishes ?? true;

    /// <summary>The share of a shake's strength the camera shows.</summary>
    public static float ShakeFactor(ShakeLevel level) => level switch
    {
        ShakeLevel.Off => 0f,
        ShakeLevel.Reduced => 0.4f,
        _ => 1f,
    };

    /// <summary>0..1; anything that is not a number gives <paramref name="fallback"/>.</summary>
    public static float ClampVolume(float volume, float fallback = 1f) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : fallback;

    private static float SavedVolume(PreferenceStore prefs, string key, float fallback) =>
        ClampVolume(prefs.GetFloat(key, fallback), ClampVolume(fallback));

    private static bool SavedSwitch(PreferenceStore prefs, string key, bool fallback) => prefs.GetInt(key, fallback ? 1 : 0) != 0;

    private static int SavedChoice(PreferenceStore prefs, string key, int fallback, IReadOnlyList<int> offered)
    {
        var saved = prefs.GetInt(key, fallback);
        if (offered.Contains(saved))
            return saved;
        Log.Warning($"The saved setting {key} = {saved} is not one the game offers; keeping {fallback}.");
        return fallback;
    }
}
