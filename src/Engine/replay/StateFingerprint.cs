namespace IronAlley;

/// <summary>A 64-bit FNV-1a hash that the state of play is folded into, one number at a time.</summary>
public struct StateFingerprint
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong hash;

    public StateFingerprint() => hash = OffsetBasis;

    public readonly ulong Value => hash;

    public void Add(long value)
    {
        for (var shift = 0; shift < 64; shift += 8)
            hash = (hash ^ (byte)(value >> shift)) * Prime;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));
}
