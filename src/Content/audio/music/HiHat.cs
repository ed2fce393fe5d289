namespace IronAlley.Content;

/// <summary>A hi-hat or cymbal: high noise only; the decay decides closed, open or crash.</summary>
internal sealed class HiHat(float decay = 0.05f, float brightness = 7000f) : IInstrument
{
    private int hits;

    public float Tail => decay + 0.01f;

    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var ceiling = output.SampleRate * 0.45f;
        SoundLayers.NoiseBurst(output, 0f, new PercussiveEnvelope(0.0005f, decay), brightness, ceiling, velocity, 3000 + hits++);
    }
}
