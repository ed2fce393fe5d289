namespace IronAlley.PromoServer.Pictures;

/// <summary>
/// Draws the pictures of the seeded campaigns, so a fresh service has something to show without
/// any files shipped: a two-colour gradient with a motif that tells the games apart.
/// </summary>
internal static class SeedArt
{
    public const int IconSide = 128;
    public const int InterstitialWidth = 640;
    public const int InterstitialHeight = 360;

    public enum Motif
    {
        Stripes,
        Disc,
        Skyline,
        Bricks,
    }

    public readonly record struct Rgb(byte R, byte G, byte B);

    public static byte[] Icon(Rgb top, Rgb bottom, Rgb accent, Motif motif) => Draw(IconSide, IconSide, top, bottom, accent, motif);

    public static byte[] Interstitial(Rgb top, Rgb bottom, Rgb accent, Motif motif) => Draw(InterstitialWidth, InterstitialHeight, top, bottom, accent, motif);

    /// <summary>The RGB pixels, three bytes each and rows from the top, that <see cref="Icon"/> and <see cref="Interstitial"/> encode.</summary>
    public static byte[] Pixels(int width, int height, Rgb top, Rgb bottom, Rgb accent, Motif motif)
    {
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var t = height == 1 ? 0f : y / (float)(height - 1);
            var background = new Rgb(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t));
            for (var x = 0; x < width; x++)
            {
                var colour = Covers(motif, x / (float)width, y / (float)height, width / (float)height) ? accent : background;
                var i = (y * width + x) * 3;
                rgb[i] = colour.R;
                rgb[i + 1] = colour.G;
                rgb[i + 2] = colour.B;
            }
        }
        return rgb;
    }

    private static byte[] Draw(int width, int height, Rgb top, Rgb bottom, Rgb accent, Motif motif) =>
        PngEncoder.Encode(width, height, Pixels(width, height, top, bottom, accent, motif));

    // u and v run from 0 to 1 across and down; aspect keeps round things round on wide pictures.
    private static bool Covers(Motif motif, float u, float v, float aspect) => motif switch
    {
        Motif.Stripes => (int)((u * aspect + v) * 6f) % 2 == 0,
        Motif.Disc => Square((u - 0.5f) * aspect) + Square(v - 0.5f) < 0.09f,
        Motif.Skyline => v > 0.55f + 0.2f * ((int)(u * aspect * 5f) % 3) / 3f,
        Motif.Bricks => (v * 8f % 1f) < 0.12f || ((u * aspect * 4f + ((int)(v * 8f) % 2) * 0.5f) % 1f) < 0.06f,
        _ => false,
    };

    private static float Square(float value) => value * value;

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
