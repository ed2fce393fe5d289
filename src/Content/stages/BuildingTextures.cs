/*
 * Paints the street's surfaces in code, one pixel at a time. Each public method creates a new
 * Texture on every call, works out a colour per pixel from integer cell arithmetic, sine waves or
 * TextureNoise, and returns the result without keeping it. WindowAtlas is the one that delegates
 * its colours, to WindowPixel. The last number in each noise call differs from layer to layer,
 * which keeps the layers from sharing one pattern.
 */
namespace IronAlley.Content;

/// <summary>The street's painted surfaces: rendered walls, paving, windows, shop fronts, awnings and shutters.</summary>
internal static class BuildingTextures
{
    /// <summary>Painted render over brickwork, blotched and streaked by years of rain; grey, to be tinted.</summary>
    public static Texture Stucco()
    {
        const int size = 128;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division makes 16-pixel cells, eight per side. The second layer is
                // shifted by half a cell to break up the grid; from x = 120 its index is 8, equal
                // to the size / 16 handed to Tiled.
                var blotch = (TextureNoise.Tiled(x / 16, y / 16, size / 16, 21) + TextureNoise.Tiled((x + 8) / 16, (y + 8) / 16, size / 16, 22)) * 0.5f;
                // The row is fixed at 0, so the noise is constant down a column and forms streaks
                // two pixels wide, fading in from nothing at y = 0.
                var streak = TextureNoise.Tiled(x / 2, 0, size / 2, 23) * (y / (float)size);
                // With noise between 0 and 1 the grey stays within about 0.68 to 0.98, leaving
                // room for the tint.
                var value = 0.8f + blotch * 0.12f + TextureNoise.At(x, y, 24) * 0.06f - streak * 0.12f;
                texture.SetPixel(x, y, new Color(value, value, value));
            }
        }
        return texture;
    }

    /// <summary>Two by two square paving slabs with dark joints, each laid a shade apart, some with old gum stains.</summary>
    public static Texture Paving()
    {
        const int size = 128;
        const int slab = size / 2;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Joints fill only the first two pixels of each slab (0, 1, 64 and 65), so a
                // repeated texture shows one joint per seam, not two.
                var inJoint = x % slab < 2 || y % slab < 2;
                var tone = TextureNoise.At(x / slab, y / slab, 31) * 0.08f;
                var grain = TextureNoise.At(x, y, 32) * 0.08f;
                var value = inJoint ? 0.3f : 0.56f + tone + grain;
                // Noise is read per 3 by 3 block, so a stain is a small square, and the high
                // threshold keeps stains rare.
                if (!inJoint && TextureNoise.At(x / 3, y / 3, 33) > 0.992f)
                    value *= 0.55f;
                texture.SetPixel(x, y, new Color(value, value * 0.98f, value * 0.95f));
            }
        }
        return texture;
    }

    /// <summary>Four window pictures in a 2×2 grid (see <see cref="WindowPane"/>), each in a dark frame with a cross bar.</summary>
    public static Texture WindowAtlas()
    {
        const int cell = 64;
        var texture = new Texture(2 * cell, 2 * cell);
        for (var pane = 0; pane < 4; pane++)
        {
            // The enum's number fixes the cell: pane 1 starts at (64, 0), pane 2 at (0, 64).
            // Reordering WindowPane moves the pictures.
            var left = pane % 2 * cell;
            var top = pane / 2 * cell;
            for (var y = 0; y < cell; y++)
            {
                for (var x = 0; x < cell; x++)
                    texture.SetPixel(left + x, top + y, WindowPixel((WindowPane)pane, x, y, cell));
            }
        }
        return texture;
    }

    private static Color WindowPixel(WindowPane pane, int x, int y, int cell)
    {
        const int frame = 6;
        var frameColor = new Color(0.1f, 0.08f, 0.08f);
        if (x < frame || y < frame || x >= cell - frame || y >= cell - frame)
            return frameColor;
        // For a 64-pixel cell the bars are three pixels thick, at x 31 to 33 and y 24 to 26, since
        // 128 / 5 truncates to 25.
        if (Math.Abs(x - cell / 2) < 2 || Math.Abs(y - cell * 2 / 5) < 2)
            return frameColor;
        // Only glass gets this far, x and y from 6 to 57, so u and v run from 0 to 51/52.
        var u = (x - frame) / (float)(cell - 2 * frame);
        var v = (y - frame) / (float)(cell - 2 * frame);
        // Warm has curtains in the outer 16% on each side, and Dark a diagonal sheen. Television's
        // blend factor grows away from u = 0.35 and reaches about 1.12 in the far corner. The
        // fallback draws blinds, two slat rows in every six.
        return pane switch
        {
            WindowPane.Warm => u < 0.16f || u > 0.84f
                ? new Color(0.72f, 0.3f, 0.2f)
                : Color.Lerp(new Color(1f, 0.9f, 0.6f), new Color(0.95f, 0.62f, 0.3f), v),
            WindowPane.Television => Color.Lerp(new Color(0.35f, 0.55f, 0.85f), new Color(0.1f, 0.16f, 0.32f), MathF.Abs(u - 0.35f) + v * 0.5f),
            WindowPane.Dark => u + v > 0.7f && u + v < 0.95f
                ? new Color(0.2f, 0.24f, 0.34f)
                : new Color(0.06f, 0.08f, 0.13f),
            _ => y % 6 < 2
                ? new Color(0.45f, 0.32f, 0.18f)
                : Color.Lerp(new Color(1f, 0.84f, 0.5f), new Color(0.85f, 0.55f, 0.3f), v),
        };
    }

    /// <summary>A lit shop window seen from the street: shelves of goods under bright strip lights; white, to be tinted.</summary>
    public static Texture ShopWindow()
    {
        const int width = 128;
        const int height = 64;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var light = 1f - y / (float)height * 0.45f;
                var color = new Color(light, light * 0.96f, light * 0.9f);
                var shelf = y is (>= 26 and < 29) or (>= 46 and < 49);
                // Goods fill the ten rows before each shelf. y / 10 changes at 20 and 40, so each
                // band holds two tiers, four and six rows high.
                var onGoods = (y is >= 16 and < 26 or >= 36 and < 46) && TextureNoise.At(x / 6, y / 10, 41) > 0.35f;
                if (shelf)
                    color = new Color(0.25f, 0.22f, 0.2f);
                else if (onGoods)
                    color = Color.Lerp(new Color(0.9f, 0.4f, 0.3f), new Color(0.3f, 0.6f, 0.9f), TextureNoise.At(x / 6, y / 10, 42)) * new Color(light, light, light);
                // Tested last so the frame covers shelves and goods. Posts stand at x 0 to 2 and
                // 64 to 66; the right edge has none of its own.
                if (y < 3 || y >= height - 3 || x % 64 < 3)
                    color = new Color(0.12f, 0.12f, 0.13f);
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }

    /// <summary>Awning canvas: broad stripes of white and a darker band that the tint colours, with a hemmed edge.</summary>
    public static Texture Awning()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var stripe = x / 16 % 2 == 0 ? 0.95f : 0.5f;
                // One sine period is 16 pixels, the width of a stripe, so each stripe gets one
                // fold and the pattern repeats cleanly.
                var fold = 0.92f + 0.08f * MathF.Sin(x * MathF.PI / 8f);
                var value = y > size - 8 ? stripe * 0.7f : stripe * fold;
                texture.SetPixel(x, y, new Color(value, value, value));
            }
        }
        return texture;
    }

    /// <summary>A rolled-down shutter or loading door: horizontal ribbed slats, scuffed low down.</summary>
    public static Texture RollerDoor()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A slat is one sine period of eight rows, so 64 rows hold exactly eight and the
                // texture stacks without a seam.
                var rib = 0.7f + 0.22f * MathF.Sin(y * MathF.PI / 4f);
                var grime = TextureNoise.At(x / 4, y / 2, 51) * 0.12f;
                var value = rib - grime;
                texture.SetPixel(x, y, new Color(value, value, value * 1.03f));
            }
        }
        return texture;
    }
}
