namespace IronAlley.Content;

/// <summary>The harbour's painted surfaces: ribbed steel, night water, its light streaks, the night sky and hazard paint.</summary>
internal static class HarbourTextures
{
    /// <summary>Corrugated steel sheet with vertical ribs, grime and rust runs; grey, to be tinted a container's colour.</summary>
    public static Texture Corrugated()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var rib = 0.74f + 0.2f * MathF.Sin(x * MathF.PI / 4f);
                var rail = y < 4 || y >= size - 4 ? 0.6f : 1f;
                var run = TextureNoise.Tiled(x, 0, size, 61) > 0.86f ? 0.3f * (y / (float)size) : 0f;
                var value = rib * rail * (0.92f + TextureNoise.At(x, y, 62) * 0.08f);
                var color = new Color(value, value, value);
                texture.SetPixel(x, y, Color.Lerp(color, new Color(0.45f, 0.22f, 0.1f), run));
            }
        }
        return texture;
    }

    /// <summary>Dark harbour water in slow swell, with thin bright crests where it catches the sky.</summary>
    public static Texture Water()
    {
        const int size = 128;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var swell = 0.5f + 0.5f * MathF.Sin((x + 6f * MathF.Sin(y * MathF.PI / 32f)) * MathF.PI / 16f + y * MathF.PI / 8f);
                var crest = TextureNoise.Tiled(x / 8, y / 2, size / 8, 71) > 0.9f && swell > 0.8f ? 0.5f : 0f;
                var value = 0.1f + swell * 0.08f + crest;
                texture.SetPixel(x, y, new Color(value * 0.55f, value * 0.8f, value));
            }
        }
        return texture;
    }

    /// <summary>A light's broken reflection on rippling water: a bright column torn into short dashes, fading at the sides.</summary>
    public static Texture Reflection()
    {
        const int width = 32;
        const int height = 128;
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            var rowShift = (TextureNoise.At(0, y / 3, 72) - 0.5f) * 10f;
            var rowStrength = TextureNoise.At(1, y / 3, 73) > 0.3f ? 1f : 0.2f;
            for (var x = 0; x < width; x++)
            {
                var across = MathF.Abs(x - width / 2f + rowShift) / (width / 2f);
                var alongFade = MathF.Min(1f, MathF.Min(y, height - y) / 24f);
                var alpha = Math.Clamp(1f - across, 0f, 1f) * rowStrength * alongFade;
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha * alpha));
            }
        }
        return texture;
    }

    /// <summary>Night over the sea: near black above to a deep violet glow along the horizon, scattered with stars.</summary>
    public static Texture NightSky()
    {
        const int width = 128;
        const int height = 128;
        var texture = new Texture(width, height);
        var top = new Color(0.02f, 0.03f, 0.08f);
        var middle = new Color(0.08f, 0.08f, 0.2f);
        var horizon = new Color(0.36f, 0.2f, 0.34f);
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            var sky = t < 0.6f ? Color.Lerp(top, middle, t / 0.6f) : Color.Lerp(middle, horizon, (t - 0.6f) / 0.4f);
            for (var x = 0; x < width; x++)
            {
                var star = TextureNoise.At(x, y, 74);
                var color = star > 0.996f && t < 0.7f ? Color.Lerp(sky, Color.White, 0.4f + (star - 0.996f) * 150f) : sky;
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }

    /// <summary>Diagonal yellow and black warning stripes.</summary>
    public static Texture Hazard()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var yellow = (x + y) / 16 % 2 == 0;
                var wear = TextureNoise.At(x / 2, y / 2, 75) * 0.12f;
                var color = yellow ? new Color(0.92f - wear, 0.72f - wear, 0.1f) : new Color(0.08f + wear, 0.08f + wear, 0.08f);
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }
}
