using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>Seeded noise, so every start of the game synthesizes exactly the same sounds.</summary>
internal struct WhiteNoise
{
    private uint state;

    public WhiteNoise(int seed)
    {
        // Xorshift never leaves zero; mix the seed so neighbouring seeds start far apart.
        var mixed = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>The next value, evenly spread over −1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>The next value, evenly spread over 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
