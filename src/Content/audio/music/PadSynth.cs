using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>Two gently detuned saws under a dark low-pass, fading in and out slowly: harmony that sits behind everything.</summary>
internal sealed class PadSynth(Envelope amplitude, float cutoff = 1100f) : IInstrument
{
    private const float Flat = 0.996f;
    private const float Sharp = 1.004f;

    public float Tail => amplitude.Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var rate = output.SampleRate;
        var span = output.Samples;
        // Spread start phases, or the two saws begin as one loud spike.
        var low = new Oscillator();
        var high = new Oscillator(0.43f);
        var lowPass = new OnePoleLowPass(cutoff, rate);
        var lowPassAgain = new OnePoleLowPass(cutoff, rate);
        var level = velocity * 0.5f;
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            var sum = low.Saw(frequency * Flat, rate) + high.Saw(frequency * Sharp, rate);
            span[i] += lowPassAgain.Process(lowPass.Process(sum)) * amplitude.At(time, hold) * level;
        }
    }
}
