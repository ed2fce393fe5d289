namespace IronAlley;

/// <summary>
/// One sound being played: a clip on a source, from its start until it ends or is stopped. Voices
/// are pooled by the mixer; a backend sees a voice between its start and its stop, and the same
/// object comes back later for another sound.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int slot) => Slot = slot;

    /// <summary>The voice's place in the mixer's pool, 0..<see cref="AudioMixer.MaxVoices"/> − 1, fixed for its life.</summary>
    public int Slot { get; }

    /// <summary>Different for every sound played, so records and logs can tell sounds apart.</summary>
    public int Id { get; private set; }

    // Set for every voice a backend is shown; a voice waiting in the pool has none.
    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: overlaps others, never loops.</summary>
    public bool IsOneShot { get; private set; }

    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Final loudness 0..1: source, one-shot scale, group, listener and distance together.</summary>
    public float Volume { get; internal set; }

    /// <summary>−1 full left, 0 centre, 1 full right.</summary>
    public float Pan { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    public bool Paused { get; internal set; }

    internal float VolumeScale { get; private set; }

    /// <summary>The backend has been told to start it.</summary>
    internal bool IsStarted { get; set; }

    internal float SentVolume { get; set; }
    internal float SentPan { get; set; }
    internal float SentPitch { get; set; }
    internal bool SentPaused { get; set; }

    internal void Begin(int id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Loop = false;
        Time = 0f;
        Volume = 0f;
        Pan = 0f;
        Pitch = 1f;
        Paused = false;
        IsStarted = false;
    }

    /// <summary>Lets go of the source and clip so a pooled voice keeps no scene alive.</summary>
    internal void Release()
    {
        Source = null!;
        Clip = null!;
        IsStarted = false;
    }

    internal void MarkSent()
    {
        SentVolume = Volume;
        SentPan = Pan;
        SentPitch = Pitch;
        SentPaused = Paused;
    }
}
