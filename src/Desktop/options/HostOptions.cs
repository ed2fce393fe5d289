namespace IronAlley.Desktop;

/// <summary>Everything the command line can ask of the desktop host; the defaults start the game normally.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>A window or the full screen for this run; null keeps what the player chose last time.</summary>
    public WindowMode? WindowMode { get; init; }

    /// <summary>Window size in pixels when windowed.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Overrides where preferences, saves and the log are kept.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The scene to start in instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The level the gameplay scene plays, as if it had been picked on the level screen.</summary>
    public int? Level { get; init; }

    /// <summary>Seed of the game's random numbers, so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Frames to run before quitting on its own; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the last frame to when the game quits.</summary>
    public string? ScreenshotPath { get; init; }

    public InputPreference Input { get; init; } = InputPreference.Keyboard;

    /// <summary>The built-in player takes the controls on every stage.</summary>
    public bool AutoPlay { get; init; }

    public bool ShowHelp { get; init; }
}
