using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The studio's pictures, painted once per process: the floor with its pool of light and metre
/// grid, the backdrop's glow, and the soft shadow and ring under each figure.
/// </summary>
internal static class GalleryTextures
{
    /// <summary>Metres of floor the floor picture covers, centred on the row.</summary>
    public static readonly Vector2 FloorSize = new(32f, 24f);

    private static readonly Lazy<Texture> LazyFloor = new(PaintFloor);
    private static readonly Lazy<Texture> LazyBackdrop = new(PaintBackdrop);
    private static readonly Lazy<Texture> LazyShadow = new(PaintShadow);
    private static readonly Lazy<Texture> LazyRing = new(PaintRing);

    private static readonly Color FloorDark = new(0.07f, 0.07f, 0.09f);
    private static readonly Color FloorLit = new(0.36f, 0.34f, 0.37f);
    private static readonly Color BackdropTop = new(0.03f, 0.03f, 0.06f);
    private static readonly Color BackdropGlow = new(0.3f, 0.2f, 0.32f);

    public static Texture Floor => LazyFloor.Value;

    public static Texture Backdrop => LazyBackdrop.Value;

    public static Texture Shadow => LazyShadow.Value;

    /// <summary>White, so each group tints its own.</summary>
    public static Texture Ring => LazyRing.Value;

    /// <summary>The colour the backdrop fades to at the top, for the camera to clear to.</summary>
    public static Color Sky => BackdropTop;

    private static Texture PaintFloor()
    {
        const int width = 512;
        const int height = 384;
        var texture = new Texture(width, height);
        var metresPerPixel = FloorSize.X / width;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var along = (x + 0.5f) * metresPerPixel - FloorSize.X / 2f;
                var across = (y + 0.5f) * metresPerPixel - FloorSize.Y / 2f;
                // A wide oval of light along the row, falling off softly into the dark.
                var reach = new Vector2(along / 7.5f, across / 3.6f).Length();
                var pool = 1f - SmoothStep(0.15f, 1f, reach);
                var color = Color.Lerp(FloorDark, FloorLit, pool * pool);
                // A faint metre grid makes sliding feet easy to spot.
                var nearLine = MathF.Min(Distance(along), Distance(across));
                if (nearLine < metresPerPixel * 0.75f)
                    color = GamePalette.Shade(color, 1.18f);
                color = GamePalette.Shade(color, 0.94f + TextureNoise.At(x, y, 23) * 0.12f);
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }

    private static Texture PaintBackdrop()
    {
        const int width = 256;
        const int height = 128;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            var down = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var side = ((x + 0.5f) / width - 0.5f) * 2f;
                // Brightest low behind the row, fading up into the dark and out to the sides.
                var glow = MathF.Exp(-side * side * 5f) * MathF.Pow(down, 1.6f);
                var color = Color.Lerp(BackdropTop, BackdropGlow, glow);
                // The foot of the wall sinks back into the floor's shadow.
                var foot = SmoothStep(0.82f, 1f, down);
                texture.SetPixel(x, y, Color.Lerp(color, FloorDark, foot * 0.85f));
            }
        }
        return texture;
    }

    private static Texture PaintShadow() => PaintRadial(64, r => new Color(0f, 0f, 0f, 0.55f * (1f - SmoothStep(0.2f, 1f, r))));

    private static Texture PaintRing() => PaintRadial(128, r =>
    {
        var band = MathF.Exp(-MathF.Pow((r - 0.86f) / 0.05f, 2f));
        var haze = 0.18f * (1f - SmoothStep(0.3f, 0.9f, r));
        return Color.White.WithAlpha(Math.Clamp(band * 0.85f + haze, 0f, 1f));
    });

    /// <summary>A square picture whose pixels depend only on the distance from its centre, 1 at the edge's midpoints.</summary>
    private static Texture PaintRadial(int size, Func<float, Color> colorAt)
    {
        var texture = new Texture(size, size);
        var centre = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = (new Vector2(x + 0.5f, y + 0.5f) - centre).Length() / (size / 2f);
                texture.SetPixel(x, y, colorAt(r));
            }
        }
        return texture;
    }

    private static float Distance(float metres) => MathF.Abs(metres - MathF.Round(metres));

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
