using System.Diagnostics.CodeAnalysis;

namespace IronAlley;

/// <summary>
/// Plays clips from its object: one main sound (<see cref="Play"/>) and any number of overlapping
/// one-shots. Volume, pitch and loop are read live every frame, so changing them affects what is
/// already playing. Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>0 is the most important; the voice with the highest number gives way when voices run out.</summary>
    public const int DefaultPriority = 128;

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    /// <summary>Nearest distance a positioned sound may fade from; anything smaller would be a wall of sound.</summary>
    public const float SmallestMinDistance = 0.01f;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private AudioVoice? mainVoice;
    private int voiceCount;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed, <see cref="MinPitch"/>..<see cref="MaxPitch"/>; a sound at pitch 2 ends in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : pitch;
    }

    /// <summary>The main sound starts again when it reaches the end. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>0 plays flat wherever the source is, 1 fades with distance and pans with direction.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : spatialBlend;
    }

    /// <summary>Within this distance of the listener a positioned sound plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(SmallestMinDistance, value) : minDistance;
    }

    /// <summary>Beyond this distance a positioned sound is silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : maxDistance;
    }

    public int Priority { get; set; } = DefaultPriority;

    /// <summary>The bus whose volume also scales this source; null for none.</summary>
    public AudioGroup? OutputGroup { get; set; }

    /// <summary>Starts <see cref="Clip"/> every time the source becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The main sound or a one-shot is playing (a paused listener still counts as playing).</summary>
    public bool IsPlaying => voiceCount > 0;

    /// <summary>Seconds into the main sound's clip, 0 when it is not playing.</summary>
    public float Time => mainVoice?.Time ?? 0f;

    /// <summary>Starts <see cref="Clip"/> from the beginning, ending the main sound if one plays; one-shots carry on.</summary>
    public void Play()
    {
        var clip = Clip;
        if (!CanPlay(clip, "has no clip to play"))
            return;
        var mixer = SceneObject.Engine.Audio;
        if (mainVoice is not null)
            mixer.Stop(mainVoice);
        mainVoice = mixer.Play(this, clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "was given no clip for a one-shot"))
            return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        SceneObject.Engine.Audio.Play(this, clip, oneShot: true, scale);
    }

    /// <summary>Ends the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        if (IsAttached && voiceCount > 0)
            SceneObject.Engine.Audio.StopAllOf(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    internal void VoiceStarted() => voiceCount++;

    internal void VoiceEnded(AudioVoice voice)
    {
        voiceCount--;
        if (mainVoice == voice)
            mainVoice = null;
    }

    private bool CanPlay([NotNullWhen(true)] AudioClip? clip, string withoutClip)
    {
        if (clip is null)
        {
            SceneObject.Engine.Log.Warning($"AudioSource on '{SceneObject.Name}' {withoutClip}.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            SceneObject.Engine.Log.Warning($"AudioSource on '{SceneObject.Name}' cannot play while it is disabled or its object is inactive.");
            return false;
        }
        return true;
    }
}
