/*
 * Measures a rectangle with rounded corners as a smaller sharp-cornered one grown by the radius.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class RoundedRectShape : SpriteShape
{
    private readonly Vector2 centre;
    private readonly Vector2 innerHalf;
    private readonly float radius;

    public RoundedRectShape(Vector2 min, Vector2 max, float radius)
    {
        var half = (max - min) * 0.5f;
        // Capped at half the shorter side so innerHalf cannot go negative: a 10 by 4 rectangle
        // allows at most 2.
        this.radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        centre = (min + max) * 0.5f;
        innerHalf = half - new Vector2(this.radius);
        Box = new ShapeBox(min, max);
    }

    public override ShapeBox Box { get; }

    public override float Distance(Vector2 point)
    {
        var q = Vector2.Abs(point - centre) - innerHalf;
        // The first term is zero inside the inner rectangle, the second zero outside it.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
