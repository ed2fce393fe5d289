namespace IronAlley.Content;

/// <summary>Small helpers the stage's painted textures share.</summary>
internal static class TexturePaint
{
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>Mixes <paramref name="color"/> over the pixel by <paramref name="amount"/>, keeping the stronger alpha.</summary>
    public static void Blend(Texture texture, int x, int y, Color color, float amount)
    {
        var under = texture.GetPixel(x, y);
        var mixed = Color.Lerp(under, color, amount);
        texture.SetPixel(x, y, mixed with { A = MathF.Max(under.A, color.A * amount) });
    }

    public static void FillRect(Texture texture, int left, int top, int width, int height, Color color)
    {
        for (var y = Math.Max(0, top); y < Math.Min(texture.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(texture.Width, left + width); x++)
                texture.SetPixel(x, y, color);
        }
    }

    /// <summary>Distance from point p to the segment a–b.</summary>
    public static float DistanceToSegment(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSquared, 0f, 1f) : 0f;
        var cx = ax + t * dx - px;
        var cy = ay + t * dy - py;
        return MathF.Sqrt(cx * cx + cy * cy);
    }
}
