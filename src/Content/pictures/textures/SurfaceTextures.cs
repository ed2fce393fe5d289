/*
 * Generates the surface textures pixel by pixel from integer patterns and TextureNoise. The noise
 * depends only on cell and seed, so each method gives the same picture on every call. A method
 * first works out which part of the pattern a pixel belongs to, then varies that part's colour
 * with noise, mostly through Shade; the sky is a plain gradient without noise.
 */
namespace IronAlley.Content;

/// <summary>The alley's surfaces, painted in code: every picture tiles seamlessly.</summary>
internal static class SurfaceTextures
{
    /// <summary>Four courses of running-bond brick over two brick lengths, with mortar joints.</summary>
    public static Texture Brick()
    {
        const int size = 128;
        const int courseHeight = size / 4;
        const int brickLength = size / 2;
        const int mortar = 3;
        var texture = new Texture(size, size);
        var mortarColor = new Color(0.55f, 0.52f, 0.48f);
        for (var y = 0; y < size; y++)
        {
            var course = y / courseHeight;
            // Odd courses move by half a brick. The number of courses must stay even, or two equal
            // rows would meet where the picture repeats.
            var shift = course % 2 == 0 ? 0 : brickLength / 2;
            for (var x = 0; x < size; x++)
            {
                // Wrapping keeps a brick cut by the right edge whole: in course 1, x 96 to 127
                // gives along 0 to 31 and x 0 to 31 gives 32 to 63, both brick 0 with one tone.
                var along = (x + shift) % size;
                var brick = along / brickLength;
                var inJoint = y % courseHeight < mortar || along % brickLength < mortar;
                var grain = TextureNoise.At(x, y, 11) * 0.12f;
                Color color;
                if (inJoint)
                {
                    color = Shade(mortarColor, 0.9f + grain);
                }
                else
                {
                    // Each brick is fired a little differently.
                    var tone = TextureNoise.At(brick, course, 7);
                    var baseColor = Color.Lerp(new Color(0.58f, 0.2f, 0.13f), new Color(0.72f, 0.33f, 0.2f), tone);
                    color = Shade(baseColor, 0.88f + grain);
                }
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }

    /// <summary>Worn dark asphalt with light grit.</summary>
    public static Texture Asphalt()
    {
        const int size = 128;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var fine = TextureNoise.At(x, y, 3);
                // Two grids of 8-pixel cells, half a cell apart, are averaged to soften the
                // blocks. At x 127 the shifted grid asks for cell 16, which Tiled wraps to 0 so
                // the edges match.
                var coarse = (TextureNoise.Tiled(x / 8, y / 8, size / 8, 5) + TextureNoise.Tiled((x + 4) / 8, (y + 4) / 8, size / 8, 5)) * 0.5f;
                var value = 0.2f + coarse * 0.08f + fine * 0.07f;
                if (fine > 0.985f)
                    value += 0.25f;
                texture.SetPixel(x, y, new Color(value, value, value * 1.05f));
            }
        }
        return texture;
    }

    /// <summary>A crate face: a frame of dark boards around horizontal planks, with a diagonal brace.</summary>
    public static Texture Crate()
    {
        const int size = 64;
        const int frame = 7;
        var texture = new Texture(size, size);
        var plank = new Color(0.7f, 0.5f, 0.28f);
        var board = new Color(0.5f, 0.34f, 0.18f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var grain = TextureNoise.At(x / 3, y, 17) * 0.15f;
                var onFrame = x < frame || y < frame || x >= size - frame || y >= size - frame;
                // Integer division makes the limit 4, so the brace covers differences of -3 to 3,
                // 7 pixels across like the frame.
                var onBrace = Math.Abs(x - y) < frame / 2 + 1;
                // Seams fall on rows 7, 17, 27, 37 and 47, making five planks of 10 rows inside
                // the frame.
                var onSeam = !onFrame && (y - frame) % 10 == 0;
                var color = onFrame || onBrace ? board : plank;
                if (onSeam && !onBrace)
                    color = Shade(plank, 0.6f);
                texture.SetPixel(x, y, Shade(color, 0.9f + grain));
            }
        }
        return texture;
    }

    /// <summary>Evening sky, deep violet at the top to a glowing orange at the horizon.</summary>
    public static Texture DuskSky()
    {
        const int height = 128;
        var texture = new Texture(1, height);
        var top = new Color(0.1f, 0.07f, 0.2f);
        var middle = new Color(0.45f, 0.18f, 0.38f);
        var horizon = new Color(1f, 0.55f, 0.25f);
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            // Both branches give the middle colour at 0.6, so the two gradients join without a
            // step.
            var color = t < 0.6f ? Color.Lerp(top, middle, t / 0.6f) : Color.Lerp(middle, horizon, (t - 0.6f) / 0.4f);
            texture.SetPixel(0, y, color);
        }
        return texture;
    }

    /// <summary>
    /// Scales brightness and keeps alpha, without clamping. Factors here reach about 1.05, so base
    /// colours need a little headroom below 1.
    /// </summary>
    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
