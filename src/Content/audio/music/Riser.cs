namespace IronAlley.Content;

/// <summary>Noise whose pitch climbs for as long as the note is held: the build-up into a crash or a banner. The note's own pitch plays no part.</summary>
internal sealed class Riser(float from = 300f, float to = 5000f, float quality = 1.5f) : IInstrument
{
    private int rises;

    public float Tail => 0.06f;

    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var climb = new PitchSweep(from, to, hold);
        SoundLayers.SweptNoise(output, 0f, climb, PitchSweep.Steady(to), new Envelope(hold, 0f, 1f, Tail), quality, velocity, 5000 + rises++);
    }
}
