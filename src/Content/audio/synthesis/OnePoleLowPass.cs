/*
 * Each sample moves a stored value part of the way toward the input, so one instance must serve
 * one signal, with its samples fed in order.
 */
using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>A gentle (6 dB per octave) low-pass filter; its cutoff may move while it runs.</summary>
internal struct OnePoleLowPass
{
    private float coefficient;
    private float state;

    public OnePoleLowPass(float cutoff, int sampleRate)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(float cutoff, int sampleRate)
    {
        var limited = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        // Clamping keeps this between 0 and 1, so the state never overshoots its input: at the
        // highest cutoff it is 1 − e^(−3.08), about 0.95.
        coefficient = 1f - MathF.Exp(-MathF.Tau * limited / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }
}
