using IronAlley.Platform.Ads;

namespace IronAlley.Desktop;

/// <summary>Everything the command line can ask of the desktop host; the defaults start the game normally.</summary>
public sealed record HostOptions
{
    /// <summary>A window or the full screen for this run; null keeps what the player chose last time.</summary>
    public WindowMode? WindowMode { get; init; }

    /// <summary>Window size in pixels when windowed, for this run; null keeps the size the player chose last time.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Overrides where preferences, saves and the log are kept.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The scene to start in instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The level the gameplay scene plays, as if it had been picked on the level screen.</summary>
    public int? Level { get; init; }

    /// <summary>
    /// The scene asked for; a level asked for without a scene is played straight away, so the
    /// gameplay scene. Null starts the game at its first screen.
    /// </summary>
    public string? StartScene => Scene ?? (Level is null ? null : nameof(Game.Scenes.GamePlay));

    /// <summary>Seed of the game's random numbers, so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Frames to run before quitting on its own; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the last frame to when the game quits.</summary>
    public string? ScreenshotPath { get; init; }

    public InputPreference Input { get; init; } = InputPreference.Keyboard;

    /// <summary>A replay file to watch at start instead of the first scene.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A file every fight of this run is also recorded to (the last one stays).</summary>
    public string? RecordPath { get; init; }

    /// <summary>How the simulated ad networks answer this run.</summary>
    public AdSimulation Ads { get; init; } = AdSimulation.Default;

    /// <summary>The cross-promotion service to ask this run instead of the one in the preferences.</summary>
    public string? PromoUrl { get; init; }

    /// <summary>The built-in player takes the controls on every stage.</summary>
    public bool AutoPlay { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
