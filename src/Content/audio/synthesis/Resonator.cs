using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// A two-pole band-pass filter with unit gain at its centre: the formants of a voice, the whistle
/// of a swing through the air.
/// </summary>
internal struct Resonator
{
    private float b0;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    /// <param name="quality">Centre over bandwidth: higher rings narrower and longer.</param>
    public Resonator(float center, float quality, int sampleRate)
    {
        b0 = a1 = a2 = x1 = x2 = y1 = y2 = 0f;
        Tune(center, quality, sampleRate);
    }

    public void Tune(float center, float quality, int sampleRate)
    {
        var omega = MathF.Tau * Math.Clamp(center, 10f, sampleRate * 0.45f) / sampleRate;
        var alpha = MathF.Sin(omega) / (2f * Math.Max(0.1f, quality));
        var norm = 1f / (1f + alpha);
        b0 = alpha * norm;
        a1 = -2f * MathF.Cos(omega) * norm;
        a2 = (1f - alpha) * norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var output = b0 * (input - x2) - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }
}
