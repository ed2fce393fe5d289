using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// The melody voice: a pulse and a slightly detuned saw, softened by a low-pass, with vibrato that
/// eases in on longer notes the way a player leans into them.
/// </summary>
internal sealed class LeadSynth(Envelope amplitude, float cutoff = 3200f, float vibratoSemitones = 0.15f, float pulseWidth = 0.35f) : IInstrument
{
    private const float VibratoRate = 5.5f;
    private const float VibratoDelay = 0.18f;
    private const float Detune = 1.004f;

    public float Tail => amplitude.Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(SoundBuffer output, float frequency, float hold, float velocity)
    {
        var rate = output.SampleRate;
        var span = output.Samples;
        var pulse = new Oscillator();
        var saw = new Oscillator(0.3f);
        var soften = new OnePoleLowPass(cutoff, rate);
        var softenAgain = new OnePoleLowPass(cutoff * 1.5f, rate);
        var bent = frequency;
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            // The wobble is slow; bending the pitch every 16 samples is as smooth as every one.
            if ((i & 15) == 0)
            {
                var depth = vibratoSemitones * Math.Clamp((time - VibratoDelay) / 0.2f, 0f, 1f);
                bent = frequency * MathF.Pow(2f, depth * MathF.Sin(MathF.Tau * VibratoRate * time) / 12f);
            }
            var tone = pulse.Square(bent, rate, pulseWidth) * 0.6f + saw.Saw(bent * Detune, rate) * 0.4f;
            span[i] += softenAgain.Process(soften.Process(tone)) * amplitude.At(time, hold) * velocity;
        }
    }
}
