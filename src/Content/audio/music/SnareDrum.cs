namespace IronAlley.Content;

/// <summary>A snare: a short tuned body under a wash of bright noise, the wires.</summary>
internal sealed class SnareDrum(float tone = 200f, float wires = 0.2f) : IInstrument
{
    private int hits;

    public float Tail => wires + 0.01f;

    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        SoundLayers.Thump(output, 0f, new PitchSweep(tone * 1.25f, tone, 0.03f), new PercussiveEnvelope(0.001f, 0.12f), 0.6f * velocity);
        SoundLayers.NoiseBurst(output, 0f, new PercussiveEnvelope(0.001f, wires), 900f, 9000f, 1.1f * velocity, 2000 + hits++);
    }
}
