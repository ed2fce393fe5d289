using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// A struck sound's loudness: a short rise, then an exponential fall over <see cref="Decay"/>
/// seconds, lowered by its last −60 dB so that it lands on true silence instead of stepping down to it.
/// </summary>
internal readonly record struct PercussiveEnvelope(float Attack, float Decay)
{
    // ln(1000): the fall reaches a thousandth of full level at the end of the decay.
    private const float SixtyDecibels = 6.9077554f;
    private const float Floor = 0.001f;

    public float Length => Attack + Decay;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float time)
    {
        if (time < 0f || time >= Length)
            return 0f;
        if (time < Attack)
            return time / Attack;
        return (MathF.Exp(-SixtyDecibels * (time - Attack) / Decay) - Floor) / (1f - Floor);
    }
}
