/*
 * Places a shape elsewhere by mapping each queried point back into the inner shape's coordinates,
 * where the distance still holds because turning and shifting preserve lengths. The constructor
 * goes the other way, carrying the inner box forward to find the new bounds.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>A shape turned about a pivot, then shifted: distances are measured back in the shape's own place.</summary>
internal sealed class MovedShape : SpriteShape
{
    private readonly SpriteShape inner;
    private readonly Vector2 offset;
    private readonly Vector2 pivot;
    private readonly float sin;
    private readonly float cos;

    public MovedShape(SpriteShape inner, Vector2 offset, float radians, Vector2 pivot)
    {
        this.inner = inner;
        this.offset = offset;
        this.pivot = pivot;
        (sin, cos) = MathF.SinCos(radians);
        var box = inner.Box;
        // A turn can make any corner the extreme one: a 2 by 2 box turned 45 degrees needs a box
        // about 2.83 wide.
        Span<Vector2> corners = [box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var placed = Forward(corner);
            min = Vector2.Min(min, placed);
            max = Vector2.Max(max, placed);
        }
        Box = new ShapeBox(min, max);
    }

    public override ShapeBox Box { get; }

    public override float Distance(Vector2 point) => inner.Distance(Back(point));

    private Vector2 Forward(Vector2 point)
    {
        var local = point - pivot;
        return pivot + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos) + offset;
    }

    private Vector2 Back(Vector2 point)
    {
        // Undoes Forward in reverse order: the offset comes off first, then the opposite turn is
        // made about the pivot.
        var local = point - offset - pivot;
        return pivot + new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
    }
}
