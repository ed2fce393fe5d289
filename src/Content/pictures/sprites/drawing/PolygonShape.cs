/*
 * Finds the signed distance to a closed polygon in one pass over its edges, gathering the nearest
 * distance and the inside test together. The constructor keeps the caller's array and works out
 * the box once, so the corners must not change afterwards.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>Any simple polygon: the distance to its nearest edge, signed by whether the point is inside.</summary>
internal sealed class PolygonShape : SpriteShape
{
    private readonly Vector2[] corners;

    public PolygonShape(Vector2[] corners)
    {
        if (corners.Length < 3)
            throw new ArgumentException($"A polygon needs at least three corners, not {corners.Length}.", nameof(corners));
        this.corners = corners;
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        Box = new ShapeBox(min, max);
    }

    public override ShapeBox Box { get; }

    public override float Distance(Vector2 point)
    {
        var nearestSquared = float.MaxValue;
        var inside = false;
        // j trails i by one and starts at the last corner, so the first edge tested is the one
        // that closes the outline.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var along = Math.Clamp(Vector2.Dot(point - a, edge) / edge.LengthSquared(), 0f, 1f);
            // Squared distances sort the same way as true ones, so a single square root after the
            // loop is enough.
            nearestSquared = MathF.Min(nearestSquared, Vector2.DistanceSquared(point, a + edge * along));
            // Even–odd crossings of a ray towards +x tell inside from outside.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * edge.X)
                inside = !inside;
        }
        var distance = MathF.Sqrt(nearestSquared);
        return inside ? -distance : distance;
    }
}
