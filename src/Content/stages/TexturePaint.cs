namespace IronAlley.Content;

/// <summary>Geometry the stage's painted textures share.</summary>
internal static class TexturePaint
{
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
