using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// A plucked string: a burst of noise circulating in a delay line one period long, each pass a
/// little duller, which is how a real string loses its brightness.
/// </summary>
internal sealed class PluckSynth(float ring = 0.9f, float damping = 0.996f) : IInstrument
{
    private float[] line = new float[64];
    private int plucks;

    public float Tail => ring;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var rate = output.SampleRate;
        var span = output.Samples;
        var period = Math.Max(2, (int)MathF.Round(rate / Math.Max(20f, frequency)));
        if (line.Length < period)
            line = new float[period];
        var noise = new WhiteNoise(4000 + plucks++);
        // A softer pick: the burst is low-passed before it starts to ring.
        var pick = new OnePoleLowPass(frequency * 6f, rate);
        for (var i = 0; i < period; i++)
            line[i] = pick.Process(noise.Next());
        var release = new Envelope(0.002f, 0f, 1f, ring);
        var position = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var next = position + 1 == period ? 0 : position + 1;
            var value = line[position];
            line[position] = (value + line[next]) * 0.5f * damping;
            span[i] += value * release.At((float)i / rate, hold) * velocity;
            position = next;
        }
    }
}
