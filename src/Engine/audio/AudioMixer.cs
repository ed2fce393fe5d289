using System.Numerics;

namespace IronAlley;

/// <summary>
/// The engine's side of sound: which voices play, how loud and where, once per frame after all
/// game work, handed to an <see cref="IAudioBackend"/>. Voices run on real time, not game time:
/// slow motion and a frozen time scale leave sound at its pitch; only <see cref="Paused"/>
/// (the listener's pause) holds them.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices that can sound at once; past this the least important voice gives way.</summary>
    public const int MaxVoices = 32;

    // Changes smaller than this are inaudible and would only make backend traffic every frame.
    private const float AudibleChange = 0.001f;

    private readonly RenderScene rendering;
    private readonly Stack<AudioVoice> freeVoices = new(MaxVoices);
    private readonly List<AudioVoice> playing = new(MaxVoices);
    private readonly List<AudioListener> listeners = [];
    private readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    private float volume = 1f;
    private int lastVoiceId;

    internal AudioMixer(IAudioBackend backend, RenderScene rendering)
    {
        Backend = backend;
        this.rendering = rendering;
        for (var slot = MaxVoices - 1; slot >= 0; slot--)
            freeVoices.Push(new AudioVoice(slot));
    }

    public IAudioBackend Backend { get; }

    /// <summary>Holds every voice where it is, silent, until unpaused; new voices start held.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume 0..1; values that are not numbers are ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsFinite(value))
                volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Voices playing now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => playing;

    /// <summary>The output group of that name, made at volume 1 the first time it is asked for.</summary>
    public AudioGroup GetGroup(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = new AudioGroup(name);
            groups.Add(name, group);
        }
        return group;
    }

    internal AudioVoice? Play(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = freeVoices.Count > 0 ? freeVoices.Pop() : TakeVoiceFrom(source.Priority);
        if (voice is null)
            return null;
        voice.Begin(++lastVoiceId, source, clip, oneShot, volumeScale);
        playing.Add(voice);
        source.VoiceStarted();
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        var index = playing.IndexOf(voice);
        if (index < 0)
            return;
        playing.RemoveAt(index);
        Release(voice);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var voice = playing[i];
            if (voice.Source != source)
                continue;
            playing.RemoveAt(i);
            Release(voice);
        }
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Advances every voice by <paramref name="realSeconds"/>, ends finished ones, tells the backend what changed.</summary>
    internal void Mix(float realSeconds)
    {
        var hearsPositions = TryFindListener(out var listenerPosition, out var listenerRight);
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var voice = playing[i];
            Follow(voice.Source, voice);
            if (!Advance(voice, realSeconds))
            {
                Release(voice);
                continue;
            }
            playing[kept++] = voice;
            Place(voice, hearsPositions, listenerPosition, listenerRight);
            Send(voice);
        }
        playing.RemoveRange(kept, playing.Count - kept);
        Backend.EndMix();
    }

    private void Follow(AudioSource source, AudioVoice voice)
    {
        voice.Loop = !voice.IsOneShot && source.Loop;
        voice.Pitch = source.Pitch;
        voice.Paused = Paused;
    }

    /// <returns>False when the voice has played to the end of its clip.</returns>
    private static bool Advance(AudioVoice voice, float realSeconds)
    {
        // A voice the backend has not started yet begins at 0 this frame.
        if (!voice.IsStarted)
            return true;
        if (!voice.Paused)
            voice.Time += realSeconds * voice.Pitch;
        var length = voice.Clip.Length;
        if (voice.Time < length)
            return true;
        if (!voice.Loop)
            return false;
        voice.Time = length > 0f ? voice.Time % length : 0f;
        return true;
    }

    private void Place(AudioVoice voice, bool hearsPositions, Vector3 listenerPosition, Vector3 listenerRight)
    {
        var source = voice.Source;
        var gain = source.Volume * voice.VolumeScale * (source.OutputGroup?.Volume ?? 1f) * volume;
        var pan = 0f;
        var blend = source.SpatialBlend;
        if (hearsPositions && blend > 0f)
        {
            var offset = source.Transform.Position - listenerPosition;
            var distance = offset.Length();
            gain *= SpatialGain.Blend(SpatialGain.ByDistance(distance, source.MinDistance, source.MaxDistance), blend);
            pan = SpatialGain.Pan(offset, distance, listenerRight) * blend;
        }
        voice.Volume = Math.Clamp(gain, 0f, 1f);
        voice.Pan = pan;
    }

    private void Send(AudioVoice voice)
    {
        if (!voice.IsStarted)
        {
            voice.IsStarted = true;
            voice.MarkSent();
            Backend.StartVoice(voice);
            return;
        }
        if (MathF.Abs(voice.Volume - voice.SentVolume) < AudibleChange
            && MathF.Abs(voice.Pan - voice.SentPan) < AudibleChange
            && MathF.Abs(voice.Pitch - voice.SentPitch) < AudibleChange
            && voice.Paused == voice.SentPaused)
            return;
        voice.MarkSent();
        Backend.UpdateVoice(voice);
    }

    // An AudioListener component decides where the player's ears are; without one the main camera does.
    // With neither, positioned sounds play flat at full volume.
    private bool TryFindListener(out Vector3 position, out Vector3 right)
    {
        var ears = listeners.Count > 0 ? listeners[0].Transform : rendering.MainCamera?.Transform;
        position = ears?.Position ?? Vector3.Zero;
        right = ears?.Right ?? Vector3.UnitX;
        return ears is not null;
    }

    /// <summary>The least important voice (highest priority number, oldest first) if it matters no more than the newcomer.</summary>
    private AudioVoice? TakeVoiceFrom(int newcomerPriority)
    {
        AudioVoice? weakest = null;
        foreach (var voice in playing)
        {
            if (weakest is null || voice.Source.Priority > weakest.Source.Priority)
                weakest = voice;
        }
        if (weakest is null || weakest.Source.Priority < newcomerPriority)
            return null;
        Stop(weakest);
        return freeVoices.Pop();
    }

    private void Release(AudioVoice voice)
    {
        if (voice.IsStarted)
            Backend.StopVoice(voice);
        voice.Source.VoiceEnded(voice);
        voice.Release();
        freeVoices.Push(voice);
    }
}
