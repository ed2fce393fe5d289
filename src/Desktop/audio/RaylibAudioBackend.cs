using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Plays the mixer's voices through raylib. Each clip is uploaded once as a sound; each voice
/// plays an alias of it, so one clip can sound many times at once. Without an audio device the
/// game runs silent, after one line in the log. The device opens on the first frame (inside
/// <see cref="Engine.Step"/>, so that line lands in the game's log) and closes on dispose.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> uploaded = [];
    private readonly Sound[] aliases = new Sound[AudioMixer.MaxVoices];
    private readonly AudioVoice?[] voices = new AudioVoice?[AudioMixer.MaxVoices];
    private readonly bool[] paused = new bool[AudioMixer.MaxVoices];
    private bool deviceChecked;
    private bool silent;

    public void StartVoice(AudioVoice voice)
    {
        // An empty clip has nothing to hear, and raylib cannot make a sound of it.
        if (!HasDevice() || voice.Clip.FrameCount == 0)
            return;
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        aliases[voice.Slot] = alias;
        voices[voice.Slot] = voice;
        Apply(alias, voice);
        Raylib.PlaySound(alias);
        paused[voice.Slot] = voice.Paused;
        if (voice.Paused)
            Raylib.PauseSound(alias);
    }

    public void UpdateVoice(AudioVoice voice)
    {
        if (voices[voice.Slot] != voice)
            return;
        var alias = aliases[voice.Slot];
        Apply(alias, voice);
        if (paused[voice.Slot] == voice.Paused)
            return;
        paused[voice.Slot] = voice.Paused;
        if (voice.Paused)
            Raylib.PauseSound(alias);
        else
            Raylib.ResumeSound(alias);
    }

    public void StopVoice(AudioVoice voice)
    {
        if (voices[voice.Slot] != voice)
            return;
        var alias = aliases[voice.Slot];
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        voices[voice.Slot] = null;
    }

    /// <summary>A raylib sound plays once; looping voices that reached their end start over.</summary>
    public void EndMix()
    {
        if (!HasDevice())
            return;
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot] is { Loop: true, Paused: false } && !Raylib.IsSoundPlaying(aliases[slot]))
                Raylib.PlaySound(aliases[slot]);
        }
    }

    public void Dispose()
    {
        if (silent || !deviceChecked)
            return;
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot] is null)
                continue;
            Raylib.StopSound(aliases[slot]);
            Raylib.UnloadSoundAlias(aliases[slot]);
            voices[slot] = null;
        }
        foreach (var sound in uploaded.Values)
            Raylib.UnloadSound(sound);
        uploaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool HasDevice()
    {
        if (!deviceChecked)
        {
            deviceChecked = true;
            // Raylib reports a failed device itself; quieten it for this call so the player reads one line, ours.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            silent = !Raylib.IsAudioDeviceReady();
            if (silent)
                Engine.Current.Log.Warning("No audio device could be opened; the game runs without sound.");
        }
        return !silent;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib counts frames here (one sample per channel), whatever the field is called.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound gets its own copy in the device's format, so the pin can end here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        uploaded.Add(clip, sound);
        return sound;
    }

    private static void Apply(Sound alias, AudioVoice voice)
    {
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.SetSoundPitch(alias, voice.Pitch);
        Raylib.SetSoundPan(alias, ToRaylibPan(voice.Pan));
    }

    /// <summary>The engine's pan runs −1 (left) to 1 (right); raylib's runs 1 (left) to 0 (right), 0.5 centred.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
