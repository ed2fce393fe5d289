namespace IronAlley.Content;

/// <summary>The menus' sounds: short and clean; the blips share the notes of E major so they never clash.</summary>
internal static class InterfaceSounds
{
    private const float BeepFrequency = 1000f;

    public static AudioClip ButtonPress(string name, int sampleRate)
    {
        var sound = SoundBuffer.OfSeconds(0.13f, sampleRate);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0003f, 0.004f), 2000f, 12000f, 0.4f, Variation.Seed(50, 0));
        var blip = new Envelope(0.002f, 0.05f, 0.2f, 0.04f);
        SoundLayers.Tone(sound, 0f, Waveform.Square, new PitchSweep(Pitch.Frequency("E5"), Pitch.Frequency("B5"), 0.03f), blip, 0.05f, 0.4f, cutoff: 4000f);
        SoundLayers.Tone(sound, 0f, Waveform.Sine, PitchSweep.Steady(Pitch.Frequency("E6")), blip, 0.05f, 0.3f);
        return SoundFinish.ToClip(sound, name, 0.7f);
    }

    /// <summary>A soft tick as the selection moves; quieter than a press so scrolling never nags.</summary>
    public static AudioClip ButtonSelect(string name, int sampleRate)
    {
        var sound = SoundBuffer.OfSeconds(0.06f, sampleRate);
        var tick = new Envelope(0.001f, 0.03f, 0f, 0.02f);
        SoundLayers.Tone(sound, 0f, Waveform.Sine, PitchSweep.Steady(Pitch.Frequency("F#6")), tick, 0.03f, 1f);
        SoundLayers.Tone(sound, 0f, Waveform.Triangle, PitchSweep.Steady(Pitch.Frequency("F#7")), tick, 0.02f, 0.3f);
        return SoundFinish.ToClip(sound, name, 0.5f);
    }

    /// <summary>The go-ahead for a level: two rising notes with a quick swish under them.</summary>
    public static AudioClip ButtonStart(string name, int sampleRate)
    {
        var sound = SoundBuffer.OfSeconds(0.62f, sampleRate);
        SoundLayers.SweptNoise(sound, 0f, new PitchSweep(800f, 5000f, 0.12f), PitchSweep.Steady(5000f), new Envelope(0.12f, 0f, 1f, 0.05f), 1.5f, 0.25f, Variation.Seed(51, 0));
        var first = new Envelope(0.003f, 0.06f, 0.4f, 0.06f);
        var second = new Envelope(0.003f, 0.15f, 0.5f, 0.25f);
        SoundLayers.Tone(sound, 0f, Waveform.Square, PitchSweep.Steady(Pitch.Frequency("B5")), first, 0.08f, 0.35f, cutoff: 5000f);
        SoundLayers.Tone(sound, 0f, Waveform.Sine, PitchSweep.Steady(Pitch.Frequency("B5")), first, 0.08f, 0.3f);
        SoundLayers.Tone(sound, 0.1f, Waveform.Square, PitchSweep.Steady(Pitch.Frequency("E6")), second, 0.22f, 0.35f, cutoff: 5000f);
        SoundLayers.Tone(sound, 0.1f, Waveform.Sine, PitchSweep.Steady(Pitch.Frequency("E6")), second, 0.22f, 0.3f);
        return SoundFinish.ToClip(sound, name, 0.8f);
    }

    /// <summary>One beep at the start of a clip exactly one second long, so a looping source ticks once a second.</summary>
    public static AudioClip CountdownBeep(string name, int sampleRate)
    {
        var sound = new SoundBuffer(sampleRate, sampleRate);
        var beep = new Envelope(0.003f, 0.05f, 0.8f, 0.03f);
        SoundLayers.Tone(sound, 0f, Waveform.Sine, PitchSweep.Steady(BeepFrequency), beep, 0.11f, 0.8f);
        SoundLayers.Tone(sound, 0f, Waveform.Square, PitchSweep.Steady(BeepFrequency), beep, 0.11f, 0.15f, cutoff: 3000f);
        return SoundFinish.ToClip(sound, name, 0.7f);
    }
}
