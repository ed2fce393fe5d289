namespace IronAlley.Content;

/// <summary>See-through pictures: the glow round a light, worn road paint and chain-link mesh.</summary>
internal static class LightTextures
{
    /// <summary>A round glow, full in the middle and fading smoothly to nothing at the rim; white, to be tinted.</summary>
    public static Texture Glow()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(fade * fade));
            }
        }
        return texture;
    }

    /// <summary>One painted road dash and the gap after it, along the picture's width; the paint is worn in places.</summary>
    public static Texture RoadDash()
    {
        const int width = 64;
        const int height = 8;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var painted = x < width / 2 && TextureNoise.At(x / 2, y, 81) > 0.12f;
                texture.SetPixel(x, y, painted ? new Color(0.92f, 0.9f, 0.8f) : Color.Clear);
            }
        }
        return texture;
    }

    /// <summary>One diamond of chain-link wire: galvanised strands along both diagonals, clear between.</summary>
    public static Texture ChainLink()
    {
        const int size = 32;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var onWire = Math.Abs(x - y) < 2 || Math.Abs(x + y - size) < 2 || x + y < 2 || x + y > 2 * size - 4;
                texture.SetPixel(x, y, onWire ? new Color(0.72f, 0.74f, 0.76f) : Color.Clear);
            }
        }
        return texture;
    }
}
