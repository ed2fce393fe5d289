/*
 * Paints sign and wall textures pixel by pixel, choosing each pixel by its distance to the nearest
 * line segment. Neon and Stencil share Lettering, which turns the lit cells of each glyph into
 * segments through Tubes and shades them through TubeAlpha; they differ only in tube radius and
 * halo reach. Graffiti takes its segments from seeded noise instead and picks colours in distance
 * bands. Nothing is kept between calls, so each one paints a new texture; StageKit.Lettering is
 * where finished words are reused.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>Lettering and wall paint: glowing neon tubes, stencilled words and spray-painted tags, all white or self-coloured on clear.</summary>
internal static class SignTextures
{
    private const int CellPixels = 6;
    /// <summary>
    /// Leaves room for the neon halo, which ends 0.28 + 0.08 + 1.6 = 1.96 cells from a tube's
    /// centre line. The outermost tubes lie at least 3.5 cells from the picture's edge, so a much
    /// longer reach would be cut off there.
    /// </summary>
    private const int MarginCells = 3;
    private const int AdvanceCells = SignGlyphs.Width + 1;

    /// <summary>The word bent in neon tube: a white core in a soft halo, to be tinted the tube's colour.</summary>
    public static Texture Neon(string text) => Lettering(text, tubeRadius: 0.28f, haloReach: 1.6f);

    /// <summary>The word painted through a stencil in thick strokes.</summary>
    public static Texture Stencil(string text) => Lettering(text, tubeRadius: 0.5f, haloReach: 0f);

    /// <summary>Width over height of the picture <see cref="Neon"/> or <see cref="Stencil"/> paints for <paramref name="text"/>.</summary>
    public static float Aspect(string text) => (float)LetteringWidthCells(text) / (SignGlyphs.Height + 2 * MarginCells);

    /// <summary>
    /// Each glyph advances by its width plus one blank column; the 1 taken off is the blank after
    /// the last glyph. Aspect and Lettering both use this, so a sign's quad keeps the proportions
    /// of its picture.
    /// </summary>
    private static int LetteringWidthCells(string text) => text.Length * AdvanceCells - 1 + 2 * MarginCells;

    private static Texture Lettering(string text, float tubeRadius, float haloReach)
    {
        // The whole word is checked before any painting, so an unsupported character throws
        // instead of yielding a partial sign.
        foreach (var character in text)
        {
            if (!SignGlyphs.Has(character))
                throw new ArgumentException($"The sign lettering has no glyph for '{character}' in \"{text}\".", nameof(text));
        }
        var tubes = Tubes(text);
        var width = LetteringWidthCells(text) * CellPixels;
        var height = (SignGlyphs.Height + 2 * MarginCells) * CellPixels;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Pixel centres are converted to the cell units Tubes uses: pixel 18 gives 18.5 /
                // 6 = 3.08, just inside the first glyph's first column.
                var cx = (x + 0.5f) / CellPixels;
                var cy = (y + 0.5f) / CellPixels;
                var distance = float.MaxValue;
                foreach (var (from, to) in tubes)
                    distance = MathF.Min(distance, TexturePaint.DistanceToSegment(cx, cy, from.X, from.Y, to.X, to.Y));
                texture.SetPixel(x, y, Color.White.WithAlpha(TubeAlpha(distance, tubeRadius, haloReach)));
            }
        }
        return texture;
    }

    /// <summary>
    /// Distances are in cells. For neon, alpha is 1 up to 0.28, drops to 0.7 at 0.36, then fades
    /// with the square: at 1.16, fade is 0.5 and alpha 0.175. A stencil has no halo and drops from
    /// 1 at 0.5 to 0 at 0.58.
    /// </summary>
    private static float TubeAlpha(float distance, float tubeRadius, float haloReach)
    {
        const float edge = 0.08f;
        if (distance <= tubeRadius)
            return 1f;
        // With a halo the edge loses only 0.3, meeting the halo's starting 0.7 without a visible
        // step.
        if (distance <= tubeRadius + edge)
            return 1f - (distance - tubeRadius) / edge * (haloReach > 0f ? 0.3f : 1f);
        if (haloReach <= 0f)
            return 0f;
        var fade = 1f - (distance - tubeRadius - edge) / haloReach;
        return fade > 0f ? 0.7f * fade * fade : 0f;
    }

    /// <summary>The tube runs between the centres of neighbouring lit cells, in cell units from the picture's top left.</summary>
    private static List<(Vector2 From, Vector2 To)> Tubes(string text)
    {
        var tubes = new List<(Vector2, Vector2)>();
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            // Cells outside the glyph count as unlit, so neighbour tests need no bounds checks and
            // tubes never join one letter to the next.
            bool Lit(int column, int row) =>
                column is >= 0 and < SignGlyphs.Width && row is >= 0 and < SignGlyphs.Height && SignGlyphs.IsLit(character, column, row);
            for (var row = 0; row < SignGlyphs.Height; row++)
            {
                for (var column = 0; column < SignGlyphs.Width; column++)
                {
                    if (!Lit(column, row))
                        continue;
                    var centre = new Vector2(MarginCells + i * AdvanceCells + column + 0.5f, MarginCells + row + 0.5f);
                    var joined = false;
                    // Joins are looked for only to the right and below, so each pair of cells
                    // yields one segment.
                    if (Lit(column + 1, row))
                    {
                        tubes.Add((centre, centre + Vector2.UnitX));
                        joined = true;
                    }
                    if (Lit(column, row + 1))
                    {
                        tubes.Add((centre, centre + Vector2.UnitY));
                        joined = true;
                    }
                    // Diagonal strokes only where no square corner already joins the two cells.
                    if (Lit(column + 1, row + 1) && !Lit(column + 1, row) && !Lit(column, row + 1))
                    {
                        tubes.Add((centre, centre + Vector2.One));
                        joined = true;
                    }
                    if (Lit(column - 1, row + 1) && !Lit(column - 1, row) && !Lit(column, row + 1))
                    {
                        tubes.Add((centre, centre + new Vector2(-1f, 1f)));
                        joined = true;
                    }
                    // A cell with no join in any direction becomes a zero-length segment, drawn as
                    // a round dot. The cells to the left and above are tested because their joins
                    // to this cell were added from their side.
                    if (!joined && !Lit(column - 1, row) && !Lit(column, row - 1) && !Lit(column - 1, row - 1) && !Lit(column + 1, row - 1))
                        tubes.Add((centre, centre));
                }
            }
        }
        return tubes;
    }

    /// <summary>A spray-painted tag: fat looping strokes in two colours, outlined dark, on clear.</summary>
    public static Texture Graffiti(int seed, Color fill, Color second)
    {
        const int width = 256;
        const int height = 128;
        const int strokes = 5;
        const int pointsPerStroke = 6;
        const float outline = 3f;
        var points = new Vector2[strokes, pointsPerStroke];
        for (var s = 0; s < strokes; s++)
        {
            var startX = 24f + s * 44f;
            for (var p = 0; p < pointsPerStroke; p++)
            {
                // Strokes start 44 pixels apart and wander around their start; a noise value of
                // 0.5 puts a point at startX + 8, y = 64.
                var x = startX + (TextureNoise.At(s, p, seed) - 0.3f) * 40f;
                var y = 28f + TextureNoise.At(s, p, seed + 1) * 72f;
                points[s, p] = new Vector2(x, y);
            }
        }
        var radius = 7f + TextureNoise.At(seed, 0, 3) * 3f;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var nearest = float.MaxValue;
                var nearestStroke = 0;
                for (var s = 0; s < strokes; s++)
                {
                    for (var p = 0; p + 1 < pointsPerStroke; p++)
                    {
                        var a = points[s, p];
                        var b = points[s, p + 1];
                        var distance = TexturePaint.DistanceToSegment(x, y, a.X, a.Y, b.X, b.Y);
                        // The nearest stroke owns the pixel, and the lower-numbered one wins a
                        // tie. Overlapping strokes therefore meet without a dark line, as the
                        // outline appears only outside all of them.
                        if (distance < nearest)
                        {
                            nearest = distance;
                            nearestStroke = s;
                        }
                    }
                }
                var paint = nearestStroke % 2 == 0 ? fill : second;
                Color color;
                // The bands run outwards from the stroke's centre. With a radius of 8.5, the pale
                // core ends at 2.55 pixels, the paint at 8.5 and the outline at 11.5. The tests
                // must stay in rising order, since each relies on the earlier ones having failed.
                if (nearest < radius * 0.3f)
                    color = Color.Lerp(paint, Color.White, 0.45f);
                else if (nearest < radius)
                    color = paint;
                else if (nearest < radius + outline)
                    color = new Color(0.05f, 0.04f, 0.06f);
                else
                    color = Color.Clear;
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }
}
