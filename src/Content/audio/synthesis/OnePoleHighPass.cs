using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>A gentle high-pass filter: what its matching low-pass takes away.</summary>
internal struct OnePoleHighPass
{
    private OnePoleLowPass below;

    public OnePoleHighPass(float cutoff, int sampleRate) => below = new OnePoleLowPass(cutoff, sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input) => input - below.Process(input);
}
