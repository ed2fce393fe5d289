using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A flat shape for the sprite painter, given by its signed distance in pixels: negative inside,
/// positive outside. Distances make anti-aliased edges, outlines and soft shadows one rule.
/// </summary>
internal abstract class SpriteShape
{
    /// <summary>Signed distance from <paramref name="point"/> to the edge; exact outside, a fair estimate inside.</summary>
    public abstract float Distance(Vector2 point);

    /// <summary>A box holding every point inside the shape.</summary>
    public abstract ShapeBox Box { get; }

    public static SpriteShape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    /// <summary>A ring of <paramref name="width"/> centred on a circle of <paramref name="radius"/>.</summary>
    public static SpriteShape Ring(Vector2 centre, float radius, float width) => new CircleShape(centre, radius).Shell(width);

    public static SpriteShape RoundedRect(float left, float top, float width, float height, float radius) =>
        new RoundedRectShape(new Vector2(left, top), new Vector2(left + width, top + height), radius);

    /// <summary>A closed polygon through <paramref name="corners"/>, in either winding.</summary>
    public static SpriteShape Polygon(params Vector2[] corners) => new PolygonShape(corners);

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> with round ends.</summary>
    public static SpriteShape Line(Vector2 from, Vector2 to, float thickness) => new SegmentShape(from, to, thickness * 0.5f);

    /// <summary>Lines through <paramref name="points"/> in turn, joined round.</summary>
    public static SpriteShape Polyline(float thickness, params Vector2[] points)
    {
        SpriteShape shape = new SegmentShape(points[0], points[1], thickness * 0.5f);
        for (var i = 2; i < points.Length; i++)
            shape = shape.Union(new SegmentShape(points[i - 1], points[i], thickness * 0.5f));
        return shape;
    }

    /// <summary>A star of <paramref name="points"/> tips, the first straight up, its corners rounded by <paramref name="rounding"/>.</summary>
    public static SpriteShape Star(Vector2 centre, int points, float outerRadius, float innerRadius, float rounding = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = (i % 2 == 0 ? outerRadius : innerRadius) - rounding;
            var angle = MathF.PI * i / points;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        var star = new PolygonShape(corners);
        return rounding > 0f ? star.Grow(rounding) : star;
    }

    /// <summary>Every point inside any of <paramref name="shapes"/>.</summary>
    public static SpriteShape UnionOf(params SpriteShape[] shapes)
    {
        var whole = shapes[0];
        for (var i = 1; i < shapes.Length; i++)
            whole = whole.Union(shapes[i]);
        return whole;
    }

    public SpriteShape Union(SpriteShape other) => new CombinedShape(this, other, CombinedShape.Operation.Union);

    public SpriteShape Subtract(SpriteShape other) => new CombinedShape(this, other, CombinedShape.Operation.Subtract);

    public SpriteShape Intersect(SpriteShape other) => new CombinedShape(this, other, CombinedShape.Operation.Intersect);

    /// <summary>The shape pushed out (or, negative, pulled in) by <paramref name="amount"/>, its corners rounding.</summary>
    public SpriteShape Grow(float amount) => new GrownShape(this, amount);

    /// <summary>A band of <paramref name="width"/> centred on the shape's edge.</summary>
    public SpriteShape Shell(float width) => new ShellShape(this, width * 0.5f);

    public SpriteShape Translate(Vector2 offset) => new MovedShape(this, offset, 0f, Vector2.Zero);

    /// <summary>The shape turned clockwise (on the y-down picture) by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public SpriteShape Rotate(float degrees, Vector2 pivot) => new MovedShape(this, Vector2.Zero, degrees * MathF.PI / 180f, pivot);
}
