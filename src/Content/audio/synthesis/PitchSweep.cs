using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>A frequency gliding from <see cref="From"/> to <see cref="To"/> Hz over <see cref="Seconds"/>, evenly in musical pitch, then holding.</summary>
internal readonly record struct PitchSweep(float From, float To, float Seconds)
{
    public static PitchSweep Steady(float frequency) => new(frequency, frequency, 0f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float time)
    {
        if (Seconds <= 0f || time >= Seconds)
            return To;
        if (time <= 0f)
            return From;
        return From * MathF.Pow(To / From, time / Seconds);
    }
}
