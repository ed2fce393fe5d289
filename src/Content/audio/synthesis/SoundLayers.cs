using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// The building blocks every sound is layered from. Each adds into a buffer from a start time
/// and stops at the end of its envelope or of the buffer.
/// </summary>
internal static class SoundLayers
{
    /// <summary>A sine body whose pitch falls: the weight of a blow, the boom of a kick drum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(SoundBuffer buffer, float at, PitchSweep pitch, PercussiveEnvelope envelope, float gain)
    {
        var span = Span(buffer, at, envelope.Length, out var rate);
        var body = new Oscillator();
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            span[i] += body.Sine(pitch.At(time), rate) * envelope.At(time) * gain;
        }
    }

    /// <summary>A burst of noise kept between <paramref name="lowCut"/> and <paramref name="highCut"/> Hz: grit, crack, sizzle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(SoundBuffer buffer, float at, PercussiveEnvelope envelope, float lowCut, float highCut, float gain, int seed)
    {
        var span = Span(buffer, at, envelope.Length, out var rate);
        var noise = new WhiteNoise(seed);
        var highPass = new OnePoleHighPass(lowCut, rate);
        // Two low-pass stages: one alone leaves too much hiss above the band.
        var lowPass = new OnePoleLowPass(highCut, rate);
        var lowPassAgain = new OnePoleLowPass(highCut, rate);
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            var shaped = lowPassAgain.Process(lowPass.Process(highPass.Process(noise.Next())));
            span[i] += shaped * envelope.At(time) * gain;
        }
    }

    /// <summary>
    /// Noise through a resonance that climbs along <paramref name="approach"/> and then follows
    /// <paramref name="away"/>: air split by a swinging limb.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SweptNoise(SoundBuffer buffer, float at, PitchSweep approach, PitchSweep away, Envelope envelope, float quality, float gain, int seed)
    {
        var hold = approach.Seconds + away.Seconds;
        var span = Span(buffer, at, envelope.Length(hold), out var rate);
        var noise = new WhiteNoise(seed);
        var band = new Resonator(approach.From, quality, rate);
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            // Retuning is costly; every 16 samples is far finer than the ear follows.
            if ((i & 15) == 0)
                band.Tune(time < approach.Seconds ? approach.At(time) : away.At(time - approach.Seconds), quality, rate);
            span[i] += band.Process(noise.Next()) * envelope.At(time, hold) * gain;
        }
    }

    /// <summary>A held tone, optionally gliding and softened by a low-pass at <paramref name="cutoff"/> Hz (0 for none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(SoundBuffer buffer, float at, Waveform shape, PitchSweep pitch, Envelope envelope, float hold, float gain, float cutoff = 0f)
    {
        var span = Span(buffer, at, envelope.Length(hold), out var rate);
        var wave = new Oscillator();
        var soften = new OnePoleLowPass(cutoff, rate);
        var softened = cutoff > 0f;
        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            var value = wave.Next(shape, pitch.At(time), rate);
            if (softened)
                value = soften.Process(value);
            span[i] += value * envelope.At(time, hold) * gain;
        }
    }

    /// <summary>
    /// Partials at the given multiples of <paramref name="fundamental"/>, each quieter and shorter
    /// than the last: struck metal rather than a musical note.
    /// </summary>
    public static void Ring(SoundBuffer buffer, float at, float fundamental, ReadOnlySpan<float> ratios, float decay, float gain)
    {
        for (var partial = 0; partial < ratios.Length; partial++)
        {
            var weight = gain / (partial + 1);
            var envelope = new PercussiveEnvelope(0.001f, decay / (1f + partial * 0.5f));
            Thump(buffer, at, PitchSweep.Steady(fundamental * ratios[partial]), envelope, weight);
        }
    }

    private static Span<float> Span(SoundBuffer buffer, float at, float seconds, out int sampleRate)
    {
        sampleRate = buffer.SampleRate;
        var start = Math.Clamp(buffer.FrameAt(at), 0, buffer.Length);
        var frames = Math.Min(buffer.Length - start, (int)MathF.Ceiling(seconds * sampleRate));
        return buffer.Samples.Slice(start, Math.Max(0, frames));
    }
}
