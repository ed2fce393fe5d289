using System.Numerics;

namespace IronAlley.Content;

/// <summary>An axis-aligned box in picture pixels, y down, that a shape's inside fits in.</summary>
internal readonly record struct ShapeBox(Vector2 Min, Vector2 Max)
{
    public static ShapeBox Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    public ShapeBox Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public ShapeBox Union(ShapeBox other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public ShapeBox Intersect(ShapeBox other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}
