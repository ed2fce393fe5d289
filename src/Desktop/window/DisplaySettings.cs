using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Keeps the window in step with the player's display settings: full screen (switched by F11 or
/// the settings screen and remembered), vsync and the frame limit, each applied the frame it
/// changes. The render scale is read by the frame each time it draws; the frame-rate counter is
/// the stage's own.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly GameSettings settings;
    private readonly PreferenceStore prefs;
    private bool showingFullScreen;
    private bool? vsyncOn;
    private int? frameLimit;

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

    /// <summary>Percent of the window's resolution the 3D scene is drawn at.</summary>
    public int RenderScale => settings.renderScale;

    public void Update()
    {
        if (settings.vsync != vsyncOn)
        {
            if (settings.vsync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsyncOn = settings.vsync;
        }
        if (settings.frameLimit != frameLimit)
        {
            // 0 lets raylib draw as fast as it can.
            Raylib.SetTargetFPS(Math.Max(0, settings.frameLimit));
            frameLimit = settings.frameLimit;
        }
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
