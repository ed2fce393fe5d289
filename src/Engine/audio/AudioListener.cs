namespace IronAlley;

/// <summary>
/// The player's ears: positioned sounds are heard from the first enabled listener's object (the
/// main camera's when there is none). Pause and master volume belong to the running engine's audio
/// as a whole, so they are static here and need no listener in the scene.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Holds every sound where it is until unpaused; the pause menu sets it with the time scale.</summary>
    public static bool Paused
    {
        get => Engine.Current.Audio.Paused;
        set => Engine.Current.Audio.Paused = value;
    }

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.Volume;
        set => Engine.Current.Audio.Volume = value;
    }

    protected override void OnEnable() => SceneObject.Engine.Audio.AddListener(this);

    protected override void OnDisable() => SceneObject.Engine.Audio.RemoveListener(this);
}
