using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Signed distances, in pixels, to the shapes portraits are drawn from: negative inside, positive
/// outside. Shapes combine by union, intersection and cut, so outlines follow the combined edge.
/// </summary>
internal static class PortraitShapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>Close to the true distance near the edge, which is all anti-aliasing and outlines need.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        var k0 = q.Length();
        var k1 = ((p - centre) / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    };

    public static Func<Vector2, float> Box(Vector2 centre, Vector2 halfSize, float cornerRadius = 0f) => p =>
    {
        var d = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - cornerRadius;
    };

    /// <summary>A stroke of width 2 × <paramref name="radius"/> with round ends.</summary>
    public static Func<Vector2, float> Stroke(Vector2 from, Vector2 to, float radius) => p =>
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, from + along * t) - radius;
    };

    /// <summary>Any simple polygon, corners in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        var distance = Vector2.DistanceSquared(p, corners[0]);
        var sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - edge * Math.Clamp(Vector2.Dot(w, edge) / edge.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, b.LengthSquared());
            var below = p.Y >= corners[i].Y;
            var aboveNext = p.Y < corners[j].Y;
            var leftTurn = edge.X * w.Y > edge.Y * w.X;
            if ((below && aboveNext && leftTurn) || (!below && !aboveNext && !leftTurn))
                sign = -sign;
        }
        return sign * MathF.Sqrt(distance);
    };

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary><paramref name="shape"/> with <paramref name="cutter"/> taken out of it.</summary>
    public static Func<Vector2, float> Cut(Func<Vector2, float> shape, Func<Vector2, float> cutter) => p => MathF.Max(shape(p), -cutter(p));

    /// <summary>Everything above the line y = <paramref name="y"/> (smaller y is higher on the picture).</summary>
    public static Func<Vector2, float> Above(float y) => p => p.Y - y;

    public static Func<Vector2, float> Below(float y) => p => y - p.Y;
}
