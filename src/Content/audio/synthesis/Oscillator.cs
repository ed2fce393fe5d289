using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// The phase of a periodic wave, kept from sample to sample so a sliding frequency glides instead
/// of clicking. Each call advances one sample and gives the wave of the caller's choice; an
/// instrument calls the shape it plays directly, which keeps its inner loop free of branching on
/// shapes. Saw and square are smoothed at their jumps, so high notes do not fold back into harsh
/// tones at our low sample rates.
/// </summary>
internal struct Oscillator
{
    private double phase;

    /// <param name="startPhase">Where in the cycle (0..1) the first sample sits.</param>
    public Oscillator(float startPhase) => phase = startPhase - Math.Floor(startPhase);

    public float Next(Waveform shape, float frequency, int sampleRate, float pulseWidth = 0.5f) => shape switch
    {
        Waveform.Sine => Sine(frequency, sampleRate),
        Waveform.Triangle => Triangle(frequency, sampleRate),
        Waveform.Saw => Saw(frequency, sampleRate),
        _ => Square(frequency, sampleRate, pulseWidth),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine(float frequency, int sampleRate) => MathF.Sin(Advance(frequency, sampleRate, out _) * MathF.Tau);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Triangle(float frequency, int sampleRate) => 4f * MathF.Abs(Wrap(Advance(frequency, sampleRate, out _) + 0.75f) - 0.5f) - 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw(float frequency, int sampleRate)
    {
        var t = Advance(frequency, sampleRate, out var step);
        return 2f * t - 1f - Smoothing(t, step);
    }

    /// <param name="pulseWidth">Share of the cycle spent high, 0.05..0.95; 0.5 is a plain square.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Square(float frequency, int sampleRate, float pulseWidth = 0.5f)
    {
        var width = Math.Clamp(pulseWidth, 0.05f, 0.95f);
        var t = Advance(frequency, sampleRate, out var step);
        return (t < width ? 1f : -1f) + Smoothing(t, step) - Smoothing(Wrap(t + 1f - width), step);
    }

    /// <returns>The phase of this sample; the stored phase moves on to the next.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Advance(float frequency, int sampleRate, out float step)
    {
        step = Math.Clamp(frequency / sampleRate, 0f, 0.5f);
        var now = (float)phase;
        // A step never exceeds half a cycle, so one wrap is enough.
        phase += step;
        if (phase >= 1d)
            phase -= 1d;
        return now;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float value) => value - MathF.Floor(value);

    // Rounds off the step of a wave that jumps once per cycle, over one sample either side of the jump.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Smoothing(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
