using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// Attack, decay, sustain and release of a held note, in seconds (sustain is a level 0..1).
/// The curves are quadratic so each stage lands exactly on its target: a note always ends in silence.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds the note sounds when held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => Math.Max(0f, hold) + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float time, float hold)
    {
        if (time < 0f)
            return 0f;
        if (time < hold)
            return Held(time);
        if (Release <= 0f)
            return 0f;
        var released = (time - hold) / Release;
        if (released >= 1f)
            return 0f;
        var fall = 1f - released;
        return Held(hold) * fall * fall;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        var decayed = Decay > 0f ? Math.Min(1f, (time - Attack) / Decay) : 1f;
        var remaining = 1f - decayed;
        return Sustain + (1f - Sustain) * remaining * remaining;
    }
}
