namespace IronAlley.Content;

/// <summary>
/// Everything that lands: each blow is a bright transient for the contact, a falling low thump for
/// the weight and a noise burst for the slap, driven together so it hits as one.
/// </summary>
internal static class ImpactSounds
{
    private static readonly float[] PipeRatios = [1f, 2.76f, 5.4f, 8.93f];
    private static readonly float[] GuardRatios = [1f, 1.51f, 2.3f];

    public static AudioClip LightHit(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(1, take);
        var sound = SoundBuffer.OfSeconds(0.2f, sampleRate);
        Click(sound, 0.6f, seed);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0005f, 0.06f), 600f, 5000f * pitch, 0.8f, seed + 1);
        SoundLayers.Thump(sound, 0f, new PitchSweep(230f * pitch, 90f * pitch, 0.05f), new PercussiveEnvelope(0.001f, 0.15f), 0.9f);
        return SoundFinish.ToClip(sound, name, 0.9f, drive: 2f);
    }

    public static AudioClip HeavyHit(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(2, take);
        var sound = SoundBuffer.OfSeconds(0.42f, sampleRate);
        Click(sound, 0.7f, seed);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0005f, 0.12f), 400f, 7000f * pitch, 1f, seed + 1);
        SoundLayers.Thump(sound, 0f, new PitchSweep(180f * pitch, 48f * pitch, 0.09f), new PercussiveEnvelope(0.001f, 0.34f), 1.1f);
        SoundLayers.Thump(sound, 0.004f, new PitchSweep(75f, 38f, 0.12f), new PercussiveEnvelope(0.004f, 0.36f), 0.5f);
        return SoundFinish.ToClip(sound, name, 0.95f, drive: 2.5f);
    }

    /// <summary>A blow into someone on the floor: the body and the ground answer with a dull second knock.</summary>
    public static AudioClip GroundHit(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(3, take);
        var sound = SoundBuffer.OfSeconds(0.48f, sampleRate);
        Click(sound, 0.4f, seed);
        SoundLayers.Thump(sound, 0f, new PitchSweep(140f * pitch, 40f * pitch, 0.08f), new PercussiveEnvelope(0.001f, 0.4f), 1.2f);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.002f, 0.26f), 150f, 2500f, 0.9f, seed + 1);
        SoundLayers.Thump(sound, 0.09f, new PitchSweep(100f * pitch, 45f * pitch, 0.05f), new PercussiveEnvelope(0.001f, 0.14f), 0.4f);
        return SoundFinish.ToClip(sound, name, 0.95f, drive: 2f);
    }

    /// <summary>A pipe or bat on a body: the same thump with struck metal ringing over it.</summary>
    public static AudioClip WeaponHit(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(4, take);
        var sound = SoundBuffer.OfSeconds(0.46f, sampleRate);
        Click(sound, 0.6f, seed);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0005f, 0.07f), 800f, 9000f, 0.8f, seed + 1);
        SoundLayers.Thump(sound, 0f, new PitchSweep(190f * pitch, 70f * pitch, 0.06f), new PercussiveEnvelope(0.001f, 0.22f), 0.85f);
        SoundLayers.Ring(sound, 0.002f, 520f * pitch, PipeRatios, 0.4f, 0.35f);
        return SoundFinish.ToClip(sound, name, 0.92f, drive: 1.5f);
    }

    /// <summary>A blow caught on the forearms: darker and shorter than a hit, with a hard knock of the guard.</summary>
    public static AudioClip DefendHit(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(5, take);
        var sound = SoundBuffer.OfSeconds(0.26f, sampleRate);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0003f, 0.006f), 1500f, 8000f, 0.4f, seed);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0005f, 0.05f), 300f, 2200f, 0.9f, seed + 1);
        SoundLayers.Thump(sound, 0f, new PitchSweep(160f * pitch, 100f * pitch, 0.03f), new PercussiveEnvelope(0.001f, 0.1f), 0.7f);
        SoundLayers.Ring(sound, 0.001f, 1250f * pitch, GuardRatios, 0.14f, 0.25f);
        return SoundFinish.ToClip(sound, name, 0.85f, drive: 1.5f);
    }

    /// <summary>A body or a weapon meeting the ground, and a small bounce after.</summary>
    public static AudioClip Drop(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var seed = Variation.Seed(6, take);
        var sound = SoundBuffer.OfSeconds(0.52f, sampleRate);
        SoundLayers.Thump(sound, 0f, new PitchSweep(120f * pitch, 45f * pitch, 0.06f), new PercussiveEnvelope(0.001f, 0.3f), 1f);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.002f, 0.13f), 100f, 1800f, 0.8f, seed);
        SoundLayers.Thump(sound, 0.13f, new PitchSweep(100f * pitch, 50f * pitch, 0.04f), new PercussiveEnvelope(0.001f, 0.12f), 0.35f);
        SoundLayers.NoiseBurst(sound, 0.13f, new PercussiveEnvelope(0.001f, 0.05f), 200f, 2500f, 0.25f, seed + 1);
        SoundLayers.Thump(sound, 0.21f, new PitchSweep(95f * pitch, 55f * pitch, 0.03f), new PercussiveEnvelope(0.001f, 0.08f), 0.15f);
        return SoundFinish.ToClip(sound, name, 0.9f, drive: 1.5f);
    }

    /// <summary>Wood giving way: a thump, a burst of splinters cracking at once, then debris knocking about.</summary>
    public static AudioClip Break(string name, int sampleRate, int take)
    {
        var seed = Variation.Seed(7, take);
        var scatter = new WhiteNoise(seed);
        var sound = SoundBuffer.OfSeconds(0.72f, sampleRate);
        SoundLayers.Thump(sound, 0f, new PitchSweep(140f, 55f, 0.07f), new PercussiveEnvelope(0.001f, 0.25f), 0.9f);
        for (var splinter = 0; splinter < 9; splinter++)
        {
            var at = scatter.NextUnit() * 0.18f;
            var decay = 0.02f + scatter.NextUnit() * 0.03f;
            SoundLayers.NoiseBurst(sound, at, new PercussiveEnvelope(0.0003f, decay), 1200f, 9000f, 0.4f + scatter.NextUnit() * 0.4f, seed + 10 + splinter);
        }
        for (var piece = 0; piece < 6; piece++)
        {
            var at = 0.15f + scatter.NextUnit() * 0.4f;
            var knock = 300f + scatter.NextUnit() * 400f;
            var level = 0.2f * (1f - (at - 0.15f) / 0.5f);
            SoundLayers.Thump(sound, at, PitchSweep.Steady(knock), new PercussiveEnvelope(0.0005f, 0.03f), level);
            SoundLayers.NoiseBurst(sound, at, new PercussiveEnvelope(0.0005f, 0.02f), 800f, 5000f, level, seed + 20 + piece);
        }
        return SoundFinish.ToClip(sound, name, 0.92f, drive: 1.5f);
    }

    // The instant of contact: a few milliseconds of bright noise.
    private static void Click(SoundBuffer sound, float gain, int seed) =>
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0003f, 0.008f), 2500f, 14000f, gain, seed);
}
