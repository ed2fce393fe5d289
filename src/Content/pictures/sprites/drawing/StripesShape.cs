using System.Numerics;

namespace IronAlley.Content;

/// <summary>Endless parallel stripes across a box, each as wide as the gap beside it, found by a modulo rather than one line each.</summary>
internal sealed class StripesShape : SpriteShape
{
    private readonly Vector2 across;
    private readonly float pitch;

    /// <param name="degrees">Direction the stripes run, clockwise from pointing right on the y-down picture.</param>
    public StripesShape(ShapeBox box, float degrees, float pitch)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        across = new Vector2(-sin, cos);
        this.pitch = pitch;
        Box = box;
    }

    public override ShapeBox Box { get; }

    public override float Distance(Vector2 point)
    {
        var offset = Vector2.Dot(point, across);
        var phase = offset - pitch * MathF.Floor(offset / pitch);
        var stripeDistance = MathF.Abs(phase - pitch * 0.5f) - pitch * 0.25f;
        var box = Box;
        var outside = MathF.Max(MathF.Max(box.Min.X - point.X, point.X - box.Max.X), MathF.Max(box.Min.Y - point.Y, point.Y - box.Max.Y));
        return MathF.Max(stripeDistance, outside);
    }
}
