/*
 * Keeps only a band around a shape's edge, reaching halfWidth to either side of it.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class ShellShape(SpriteShape inner, float halfWidth) : SpriteShape
{
    public override float Distance(Vector2 point) => MathF.Abs(inner.Distance(point)) - halfWidth;

    public override ShapeBox Box => inner.Box.Expand(halfWidth);
}
