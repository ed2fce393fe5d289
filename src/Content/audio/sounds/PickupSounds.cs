/*
 * Builds the two pickup clips by adding layers to one buffer, which `SoundFinish.ToClip` then
 * levels, fades and turns into a clip. Neither method takes a take number, and the noise seeds are
 * fixed, so there is one version of each sound.
 */
namespace IronAlley.Content;

/// <summary>Rewards: a bright rising sparkle for health, a metallic "shing" for a weapon in hand.</summary>
internal static class PickupSounds
{
    private static readonly string[] Sparkle = ["E5", "G#5", "B5", "E6"];
    private static readonly float[] BladeRatios = [1f, 2.41f, 3.87f, 5.2f];

    public static AudioClip HealthPickup(string name, int sampleRate)
    {
        var sound = SoundBuffer.OfSeconds(0.62f, sampleRate);
        // Notes start 0.06 s apart, but each early one lasts 0.07 s held plus 0.12 s of release,
        // so they overlap into a chord. The last is held and released longer to let the run
        // settle.
        for (var note = 0; note < Sparkle.Length; note++)
        {
            var frequency = Pitch.Frequency(Sparkle[note]);
            var at = note * 0.06f;
            var last = note == Sparkle.Length - 1;
            var hold = last ? 0.2f : 0.07f;
            var envelope = new Envelope(0.003f, 0.1f, 0.35f, last ? 0.25f : 0.12f);
            SoundLayers.Tone(sound, at, Waveform.Triangle, PitchSweep.Steady(frequency), envelope, hold, 0.5f);
            SoundLayers.Tone(sound, at, Waveform.Sine, PitchSweep.Steady(frequency * 2f), envelope, hold, 0.18f);
        }
        return SoundFinish.ToClip(sound, name, 0.8f);
    }

    public static AudioClip WeaponPickup(string name, int sampleRate)
    {
        var sound = SoundBuffer.OfSeconds(0.5f, sampleRate);
        SoundLayers.Thump(sound, 0f, new PitchSweep(200f, 120f, 0.03f), new PercussiveEnvelope(0.001f, 0.08f), 0.5f);
        SoundLayers.NoiseBurst(sound, 0f, new PercussiveEnvelope(0.0003f, 0.01f), 2000f, 12000f, 0.4f, Variation.Seed(40, 0));
        SoundLayers.Ring(sound, 0.01f, 880f, BladeRatios, 0.45f, 0.5f);
        // Seed 4001 against the click's 4000 keeps the two noise layers from sharing a seed. Zero
        // sustain lets the swish die during its decay.
        SoundLayers.SweptNoise(sound, 0.01f, new PitchSweep(3000f, 7000f, 0.08f), new PitchSweep(7000f, 6000f, 0.1f), new Envelope(0.02f, 0.16f, 0f, 0.02f), 2f, 0.35f, Variation.Seed(40, 1));
        return SoundFinish.ToClip(sound, name, 0.85f);
    }
}
