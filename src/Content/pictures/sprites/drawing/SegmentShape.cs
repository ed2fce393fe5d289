/*
 * Gives the signed distance to a thick line with round ends, measured from the nearest point on
 * its centre line.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class SegmentShape(Vector2 from, Vector2 to, float radius) : SpriteShape
{
    public override float Distance(Vector2 point)
    {
        var line = to - from;
        var lengthSquared = line.LengthSquared();
        // When both ends coincide, along stays 0 and the shape becomes a circle around from.
        var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, line) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + line * along) - radius;
    }

    public override ShapeBox Box => new ShapeBox(Vector2.Min(from, to), Vector2.Max(from, to)).Expand(radius);
}
