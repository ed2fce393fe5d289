namespace IronAlley.Game;

/// <summary>
/// The "GameSettings" configuration asset: game speed and frame rate for the stage bootstrap,
/// and the player's sound levels and display choices, which the settings screen changes and keeps
/// in the preferences. The desktop host reads <see cref="fullScreen"/> and <see cref="showFPSCounter"/>.
/// </summary>
public sealed class GameSettings
{
    public const string AssetName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;

    /// <summary>Keep the frame-rate display on screen.</summary>
    public bool showFPSCounter;

    /// <summary>Music volume factor, 0..1.</summary>
    public float MusicVolume = 0.7f;

    /// <summary>Sound-effect volume factor, 0..1.</summary>
    public float SFXVolume = 0.9f;

    /// <summary>The player asked for the full screen instead of a window.</summary>
    public bool fullScreen;
}
