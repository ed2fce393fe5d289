namespace IronAlley.Content;

/// <summary>A kick: a sine that drops from a punchy pitch to a low boom, with a beater click on top.</summary>
internal sealed class KickDrum(float punch = 160f, float boom = 48f, float decay = 0.38f) : IInstrument
{
    private int hits;

    public float Tail => decay + 0.01f;

    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        SoundLayers.Thump(output, 0f, new PitchSweep(punch, boom, 0.07f), new PercussiveEnvelope(0.001f, decay), velocity);
        SoundLayers.NoiseBurst(output, 0f, new PercussiveEnvelope(0.0005f, 0.012f), 1500f, 8000f, 0.4f * velocity, 1000 + hits++);
    }
}
