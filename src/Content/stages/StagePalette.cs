using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A 4×4 grid of flat colour blocks, one per <see cref="PaletteSwatch"/>. A part sampled at one
/// point has no texture gradient, so the sampler always reads the full-size picture and the
/// colour never bleeds into its neighbours, however small the prop is on screen.
/// </summary>
internal static class StagePalette
{
    private const int Columns = 4;
    private const int BlockSize = 16;

    private static readonly Color[] Colors =
    [
        Color.White,
        new(0.07f, 0.07f, 0.08f),
        new(0.1f, 0.14f, 0.2f),
        new(0.66f, 0.68f, 0.7f),
        new(0.17f, 0.17f, 0.19f),
        new(0.16f, 0.22f, 0.21f),
        new(0.56f, 0.39f, 0.22f),
        new(0.52f, 0.24f, 0.12f),
        new(0.92f, 0.7f, 0.1f),
        new(0.72f, 0.1f, 0.08f),
        new(0.56f, 0.56f, 0.54f),
        new(1f, 0.86f, 0.58f),
        new(1f, 0.16f, 0.1f),
        new(0.78f, 0.9f, 1f),
        new(1f, 0.58f, 0.14f),
        new(0.14f, 0.2f, 0.34f),
    ];

    public static Texture Paint()
    {
        const int size = Columns * BlockSize;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, Colors[y / BlockSize * Columns + x / BlockSize]);
        }
        return texture;
    }

    /// <summary>The texture coordinate at the middle of the swatch's block.</summary>
    public static Vector2 Centre(PaletteSwatch swatch)
    {
        var index = (int)swatch;
        return new Vector2((index % Columns + 0.5f) / Columns, (index / Columns + 0.5f) / Columns);
    }
}
