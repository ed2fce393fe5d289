namespace IronAlley.Content;

/// <summary>Sounds of moving about: swings through the air and feet on asphalt.</summary>
internal static class MotionSounds
{
    /// <summary>Air rising in pitch as the limb speeds up, falling away after it passes.</summary>
    public static AudioClip Whoosh(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(20, take);
        var speed = 0.9f + take * 0.1f;
        var approach = 0.1f * speed;
        var away = 0.15f * speed;
        var sound = SoundBuffer.OfSeconds(approach + away + 0.04f, sampleRate);
        var swell = new Envelope(approach, away, 0f, 0.03f);
        SoundLayers.SweptNoise(sound, 0f, new PitchSweep(350f * pitch, 1800f * pitch, approach), new PitchSweep(1800f * pitch, 600f * pitch, away), swell, 1.2f, 1f, seed);
        SoundLayers.SweptNoise(sound, 0f, new PitchSweep(200f * pitch, 700f * pitch, approach), new PitchSweep(700f * pitch, 300f * pitch, away), swell, 0.8f, 0.6f, seed + 1);
        return SoundFinish.ToClip(sound, name, 0.7f);
    }

    /// <summary>A heel's soft thud and the scuff of the sole.</summary>
    public static AudioClip FootStep(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(21, take);
        var sound = SoundBuffer.OfSeconds(0.12f, sampleRate);
        SoundLayers.Thump(sound, 0f, new PitchSweep(110f * pitch, 55f * pitch, 0.03f), new PercussiveEnvelope(0.001f, 0.07f), 0.8f);
        SoundLayers.NoiseBurst(sound, 0.002f, new PercussiveEnvelope(0.003f, 0.07f), 300f, 3500f * pitch, 0.5f, seed);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0005f, 0.015f), 2000f, 8000f, 0.2f, seed + 1);
        return SoundFinish.ToClip(sound, name, 0.7f);
    }
}
