using System.Numerics;

namespace IronAlley;

/// <summary>
/// Where a menu step goes. From the centre of the current selectable, a candidate counts only if
/// its centre lies ahead in the pressed direction (strictly: a neighbour level with it sideways is
/// not "up"). Among those the one with the lowest cost wins, cost = distance ahead + 2 × distance
/// to the side, so the one straight ahead beats a nearer one off to the side. A tie goes to the
/// selectable enabled first. Distances are screen pixels, so canvases of different scales mix.
/// </summary>
public static class SelectableNavigation
{
    public const float SidewaysWeight = 2f;

    public static Selectable? FindNeighbour(Selectable from, MoveDirection direction, IReadOnlyList<Selectable> candidates)
    {
        if (from.Rect is not { } fromRect)
            return null;
        var origin = fromRect.ScreenRect.Center;
        var ahead = Ahead(direction);
        Selectable? best = null;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from || !candidate.IsInteractable || candidate.Rect is not { } rect)
                continue;
            var offset = rect.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, ahead);
            if (along <= 0f)
                continue;
            var sideways = MathF.Abs(offset.X * ahead.Y - offset.Y * ahead.X);
            var cost = along + SidewaysWeight * sideways;
            if (cost < bestCost)
            {
                best = candidate;
                bestCost = cost;
            }
        }
        return best;
    }

    /// <summary>The unit step of <paramref name="direction"/> on a y-down screen.</summary>
    public static Vector2 Ahead(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };
}
