using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Keeps the window in step with the game's full-screen setting, switched by F11 or the settings
/// screen and remembered. The frame-rate counter is the stage's own.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly GameSettings settings;
    private readonly PreferenceStore prefs;
    private bool showingFullScreen;

    private DisplaySettings(GameSettings settings, PreferenceStore prefs)
    {
        this.settings = settings;
        this.prefs = prefs;
    }

    /// <summary>The engine's settings, with the command line's window mode, if given, for this run.</summary>
    public static DisplaySettings For(Engine engine, WindowMode? requested)
    {
        var settings = engine.Assets.Load<GameSettings>(GameSettings.AssetName) ?? new GameSettings();
        if (requested is { } mode)
            settings.fullScreen = mode == WindowMode.Fullscreen;
        return new DisplaySettings(settings, engine.Prefs);
    }

    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            settings.fullScreen = !settings.fullScreen;
            PlayerSettings.Save(settings, prefs);
        }
        if (settings.fullScreen == showingFullScreen)
            return;
        Raylib.ToggleBorderlessWindowed();
        showingFullScreen = settings.fullScreen;
    }
}
