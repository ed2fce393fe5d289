using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Draws a <see cref="Text"/> in its rectangle: one line per line break, each placed by the text's
/// alignment, at the pixel size the canvas scales it to, on whole pixels so that it stays sharp.
/// </summary>
internal sealed unsafe class UiTextDrawer
{
    /// <summary>Line pitch as a share of the font size: a little air between lines.</summary>
    private const float LineHeight = 1.15f;

    private const int MaxLines = 32;

    private readonly UiFonts fonts;
    private readonly Utf8Buffer utf8 = new();
    private readonly float[] lineWidths = new float[MaxLines];
    private readonly int[] lineStarts = new int[MaxLines];

    public UiTextDrawer(UiFonts fonts) => this.fonts = fonts;

    /// <param name="textScale">The player's text size; enlarged text shrinks back towards the canvas's size where its box has no room.</param>
    public void Draw(Text text, ScreenRect screenRect, float scaleFactor, float textScale, float alpha)
    {
        var color = text.Color.WithAlpha(text.Color.A * alpha);
        var laidOutSize = text.FontSize * scaleFactor;
        var pixelSize = laidOutSize * textScale;
        if (text.Content.Length == 0 || color.A <= 0f || pixelSize < 1f)
            return;
        var bytes = (byte*)utf8.Encode(text.Content);
        var lineCount = SplitLines(bytes);
        var (font, spacing, blockSize) = Measure(bytes, lineCount, pixelSize);
        var floor = text.ShrinkToFit ? laidOutSize * Text.SmallestShrink : laidOutSize;
        var fitted = Text.FittedSize(pixelSize, floor, blockSize, screenRect.Size);
        if (fitted < pixelSize)
        {
            pixelSize = fitted;
            (font, spacing, blockSize) = Measure(bytes, lineCount, pixelSize);
        }
        var pitch = pixelSize * LineHeight;
        var blockWidth = blockSize.X;
        var topLeft = Text.Place(screenRect, blockSize, text.Alignment);
        var across = ((int)text.Alignment % 3) * 0.5f;
        var tint = RaylibColor.From(color);
        for (var line = 0; line < lineCount; line++)
        {
            var position = new Vector2(topLeft.X + (blockWidth - lineWidths[line]) * across, topLeft.Y + pitch * line);
            var snapped = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            Raylib.DrawTextEx(font, (sbyte*)(bytes + lineStarts[line]), snapped, pixelSize, spacing, tint);
        }
    }

    /// <summary>The font for <paramref name="pixelSize"/>, its spacing, and the size of the whole block; each line's width goes into <see cref="lineWidths"/>.</summary>
    private (Font Font, float Spacing, Vector2 BlockSize) Measure(byte* bytes, int lineCount, float pixelSize)
    {
        var font = fonts.For(pixelSize);
        // Raylib's pixel font is drawn with a pixel of space per ten of size; TrueType glyphs carry their own.
        var spacing = fonts.IsFallback ? pixelSize / font.BaseSize : 0f;
        var blockWidth = 0f;
        for (var line = 0; line < lineCount; line++)
        {
            lineWidths[line] = Raylib.MeasureTextEx(font, (sbyte*)(bytes + lineStarts[line]), pixelSize, spacing).X;
            blockWidth = MathF.Max(blockWidth, lineWidths[line]);
        }
        return (font, spacing, new Vector2(blockWidth, pixelSize + pixelSize * LineHeight * (lineCount - 1)));
    }

    /// <summary>Ends each line of the encoded text with a zero in place of its line break.</summary>
    /// <returns>How many lines there are (at most <see cref="MaxLines"/>; the last keeps any further breaks).</returns>
    private int SplitLines(byte* bytes)
    {
        var count = 1;
        lineStarts[0] = 0;
        for (var i = 0; bytes[i] != 0 && count < MaxLines; i++)
        {
            if (bytes[i] != (byte)'\n')
                continue;
            bytes[i] = 0;
            lineStarts[count++] = i + 1;
        }
        return count;
    }
}
