using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Keeps the window in step with the player's display settings: a window of the chosen size, a
/// borderless window over the screen or the screen itself (F11 switches between the window and the
/// last full-screen kind, and is remembered), vsync and the frame limit, each applied the frame it
/// changes. A size the player drags the window to stands until the setting itself changes. The
/// render scale is read by the frame each time it draws; the frame-rate counter is the stage's own.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly GameSettings settings;
    private readonly PreferenceStore prefs;
    private DisplayMode shown = DisplayMode.Windowed;
    private (int Width, int Height) windowSizeShown;
    private (int Width, int Height) windowSizeChosen;
    private DisplayMode lastFullScreen = DisplayMode.Borderless;
    private bool? vsyncOn;
    private int? frameLimit;

    private DisplaySettings(GameSettings settings, PreferenceStore prefs, (int Width, int Height) openedAt)
    {
        this.settings = settings;
        this.prefs = prefs;
        windowSizeShown = openedAt;
        windowSizeChosen = (settings.windowWidth, settings.windowHeight);
        if (settings.displayMode != DisplayMode.Windowed)
            lastFullScreen = settings.displayMode;
    }

    /// <summary>The engine's settings, with the command line's window mode, if given, for this run.</summary>
    public static DisplaySettings For(Engine engine, HostOptions options, (int Width, int Height) openedAt)
    {
        var settings = engine.Assets.Load<GameSettings>(GameSettings.AssetName) ?? new GameSettings();
        settings.displayMode = options.WindowMode switch
        {
            WindowMode.Windowed => DisplayMode.Windowed,
            WindowMode.Fullscreen when settings.displayMode == DisplayMode.Windowed => DisplayMode.Borderless,
            _ => settings.displayMode,
        };
        return new DisplaySettings(settings, engine.Prefs, openedAt);
    }

    /// <summary>The size to open the window at: the command line's, else the one the player chose, else the default.</summary>
    public static (int Width, int Height) OpeningSize(HostOptions options, PreferenceStore prefs) =>
        options.Width is { } width && options.Height is { } height ? (width, height)
        : PlayerSettings.SavedWindowSize(prefs) ?? WindowSizes.Default;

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
            settings.displayMode = settings.displayMode == DisplayMode.Windowed ? lastFullScreen : DisplayMode.Windowed;
            PlayerSettings.Save(settings, prefs);
        }
        if (settings.displayMode != DisplayMode.Windowed)
            lastFullScreen = settings.displayMode;
        if (settings.displayMode != shown)
            Show(settings.displayMode);
        // Only a new choice resizes: the size asked for on the command line or dragged to stands till then.
        var chosen = (settings.windowWidth, settings.windowHeight);
        if (chosen == windowSizeChosen)
            return;
        windowSizeChosen = chosen;
        if (chosen.windowWidth > 0)
            windowSizeShown = chosen;
        if (shown == DisplayMode.Windowed && chosen.windowWidth > 0)
            ResizeWindow(chosen);
    }

    private void Show(DisplayMode mode)
    {
        // Back to a window first: raylib switches each kind of full screen on and off by itself.
        if (shown == DisplayMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        else if (shown == DisplayMode.FullScreen)
            Raylib.ToggleFullscreen();
        if (mode == DisplayMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (mode == DisplayMode.FullScreen)
        {
            // The screen's own resolution, not the window's, so nothing is stretched.
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            ResizeWindow(windowSizeShown);
        }
        shown = mode;
    }

    // Centred on its screen, as a freshly opened window would be.
    private void ResizeWindow((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowSize(size.Width, size.Height);
        if (screenWidth > 0 && screenHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (screenWidth - size.Width) / 2), (int)origin.Y + Math.Max(0, (screenHeight - size.Height) / 2));
        }
        windowSizeShown = size;
    }
}
