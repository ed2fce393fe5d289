/*
 * Pushes a shape's edge outwards by a fixed distance, or inwards when the amount is negative.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class GrownShape(SpriteShape inner, float amount) : SpriteShape
{
    public override float Distance(Vector2 point) => inner.Distance(point) - amount;

    public override ShapeBox Box => inner.Box.Expand(MathF.Max(amount, 0f));
}
