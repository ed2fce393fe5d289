using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// A saw bass with a sine an octave below, through a low-pass whose cutoff snaps open on each note
/// and closes again; a little drive makes it growl.
/// </summary>
internal sealed class BassSynth(float cutoff = 300f, float filterKick = 1400f, float filterDecay = 0.12f, float drive = 1.5f, float sub = 0.6f) : IInstrument
{
    private static readonly Envelope Amplitude = new(0.003f, 0.12f, 0.75f, 0.05f);

    public float Tail => Amplitude.Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var rate = output.SampleRate;
        var span = output.Samples;
        var saw = new Oscillator();
        var below = new Oscillator();
        var lowPass = new OnePoleLowPass(cutoff, rate);
        var lowPassAgain = new OnePoleLowPass(cutoff, rate);
        var growl = new SoftClip(drive);
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            if ((i & 15) == 0)
            {
                var open = cutoff + filterKick * MathF.Exp(-time / filterDecay);
                lowPass.SetCutoff(open, rate);
                lowPassAgain.SetCutoff(open, rate);
            }
            var tone = lowPassAgain.Process(lowPass.Process(saw.Saw(frequency, rate))) + below.Sine(frequency * 0.5f, rate) * sub;
            span[i] += growl.Apply(tone) * Amplitude.At(time, hold) * velocity;
        }
    }
}
