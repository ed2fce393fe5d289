using System.Collections.Concurrent;

namespace IronAlley.Content;

/// <summary>
/// The HUD portrait of each look: a square RGBA picture of its head and shoulders, painted once
/// the first time it is asked for and shared afterwards.
/// </summary>
public static class Portraits
{
    public const int Size = 128;

    private static readonly ConcurrentDictionary<FighterLook, Lazy<Texture>> Painted = new();

    public static Texture For(FighterLook look) => Painted.GetOrAdd(look, static key => new Lazy<Texture>(() => Paint(key, Size))).Value;

    /// <summary>A fresh portrait of <paramref name="look"/> at <paramref name="size"/> pixels square.</summary>
    public static Texture Paint(FighterLook look, int size)
    {
        var canvas = new PortraitCanvas(size);
        new PortraitPainter(canvas, look).Paint();
        return canvas.ToTexture();
    }
}
