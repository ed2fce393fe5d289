namespace IronAlley.Game;

/// <summary>
/// The "GameSettings" configuration asset: game speed and frame rate for the stage bootstrap,
/// and the player's sound levels and display choices (window mode and size among them), which the settings screen changes and keeps
/// in the preferences: comfort (shake, flashes, slow motion, hit-stop, text size, outlines) and
/// display (render scale, vsync, frame limit). The desktop host reads the display choices each frame.
/// </summary>
public sealed class GameSettings
{
    public const string AssetName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;

    /// <summary>Keep the frame-rate display on screen.</summary>
    public bool showFPSCounter;

    /// <summary>Everything's volume factor over music and effects, 0..1.</summary>
    public float MasterVolume = 1f;

    /// <summary>Music volume factor, 0..1.</summary>
    public float MusicVolume = 0.7f;

    /// <summary>Sound-effect volume factor, 0..1.</summary>
    public float SFXVolume = 0.9f;

    /// <summary>A window, a borderless window over the screen, or the screen itself.</summary>
    public DisplayMode displayMode = DisplayMode.Windowed;

    /// <summary>The window's size in pixels when windowed; 0 keeps the size the game was started with.</summary>
    public int windowWidth;

    public int windowHeight;

    public ShakeLevel screenShake = ShakeLevel.Full;

    /// <summary>The bright bursts where blows land and are blocked.</summary>
    public bool hitFlashes = true;

    /// <summary>The moment of slow motion on a heavy blow and when the last enemy falls.</summary>
    public bool slowMotionFinishes = true;

    /// <summary>The short freeze when a blow lands.</summary>
    public bool hitStop = true;

    /// <summary>Interface text drawn larger than laid out.</summary>
    public bool largeText;

    /// <summary>A bright outline around the fighter and the enemies.</summary>
    public bool highContrastOutline;

    /// <summary>Percent of the window's resolution the 3D scene is drawn at: one of <see cref="PlayerSettings.RenderScales"/>.</summary>
    public int renderScale = 100;

    public bool vsync = true;

    /// <summary>Frames a second at most, 0 for no limit: one of <see cref="PlayerSettings.FrameLimits"/>.</summary>
    public int frameLimit = 60;
}
