using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The UI's font at every pixel size it is drawn at. Each size is rasterised from the TrueType file
/// the first time it is needed, so text is as sharp in a small window as in a large one. Without a
/// usable font file the text falls back to raylib's built-in font, said once in the log.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    /// <summary>Past this many sizes, new sizes scale the nearest one already made instead of making more.</summary>
    private const int MaxSizes = 24;

    private const int SmallestSize = 6;
    private const int LargestSize = 256;

    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? path;
    private readonly Dictionary<int, Font> sizes = [];
    private readonly Font fallback;

    public UiFonts(string? fontPath, Logger log)
    {
        fallback = Raylib.GetFontDefault();
        if (fontPath is not null && TryLoad(fontPath, 32, out var probe))
        {
            path = fontPath;
            sizes.Add(32, probe);
            return;
        }
        log.Info(fontPath is null
            ? "No TrueType font was found on this system; the UI uses raylib's built-in font."
            : $"The font '{fontPath}' could not be loaded; the UI uses raylib's built-in font.");
    }

    /// <summary>Whether text uses raylib's pixel font, which wants its own letter spacing.</summary>
    public bool IsFallback => path is null;

    /// <summary>The font for text <paramref name="pixelSize"/> pixels high, made at that size when it can be.</summary>
    public Font For(float pixelSize)
    {
        if (path is null)
            return fallback;
        var size = Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);
        if (sizes.TryGetValue(size, out var font))
            return font;
        if (sizes.Count < MaxSizes && TryLoad(path, size, out font))
        {
            sizes.Add(size, font);
            return font;
        }
        return Nearest(size);
    }

    public void Dispose()
    {
        foreach (var font in sizes.Values)
            Raylib.UnloadFont(font);
        sizes.Clear();
    }

    private Font Nearest(int size)
    {
        var best = fallback;
        var bestDistance = int.MaxValue;
        foreach (var (made, font) in sizes)
        {
            var distance = Math.Abs(made - size);
            if (distance < bestDistance)
            {
                best = font;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static bool TryLoad(string fontPath, int size, out Font font)
    {
        font = Raylib.LoadFontEx(fontPath, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Printable ASCII and Latin-1, and the typographic marks the game's texts use.</summary>
    private static int[] MakeCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
            codepoints.Add(c);
        for (var c = 160; c < 256; c++)
            codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605]);
        return [.. codepoints];
    }
}
