/*
 * Packs a choice of layers into one int, bit n standing for layer n, so that Of(0, 9) gives 1 +
 * 512 = 513.
 */
namespace IronAlley;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything { get; } = new(-1);

    public static LayerMask Nothing { get; } = new(0);

    /// <summary>
    /// C# takes an int's shift count modulo 32, so without the range check layer 32 would test bit
    /// 0. Layer 31 is the sign bit, hence != 0 and not &gt; 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
            value |= 1 << layer;
        return new LayerMask(value);
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            if (layer >= 0)
                value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;
}
