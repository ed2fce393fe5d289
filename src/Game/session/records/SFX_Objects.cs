namespace IronAlley.Game;

public sealed class SFX_Objects
{
    /// <summary>Objects each playing a music loop; hiding them stops the music.</summary>
    public SceneObject?[] BGMusicLoops = [];
    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;

    /// <summary>Shown while the clock is in its last 15 seconds.</summary>
    public SceneObject? CountDown;
}
