/*
 * Gives the signed distance to a circle, negative inside, and the square that encloses it.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class CircleShape(Vector2 centre, float radius) : SpriteShape
{
    public override float Distance(Vector2 point) => Vector2.Distance(point, centre) - radius;

    public override ShapeBox Box => ShapeBox.Around(centre, new Vector2(radius));
}
