/*
 * Joins two shapes by taking the smaller or larger of their signed distances, negating the second
 * one to cut it out of the first.
 */
using System.Numerics;

namespace IronAlley.Content;

internal sealed class CombinedShape(SpriteShape first, SpriteShape second, CombinedShape.Operation operation) : SpriteShape
{
    public enum Operation
    {
        Union,
        Subtract,
        Intersect,
    }

    public override float Distance(Vector2 point) => operation switch
    {
        Operation.Union => MathF.Min(first.Distance(point), second.Distance(point)),
        Operation.Subtract => MathF.Max(first.Distance(point), -second.Distance(point)),
        _ => MathF.Max(first.Distance(point), second.Distance(point)),
    };

    /// <summary>
    /// Cutting only removes area, so the first box still encloses the result, though perhaps
    /// loosely.
    /// </summary>
    public override ShapeBox Box => operation switch
    {
        Operation.Union => first.Box.Union(second.Box),
        Operation.Subtract => first.Box,
        _ => first.Box.Intersect(second.Box),
    };
}
