using System.Numerics;

namespace IronAlley;

/// <summary>
/// Where a menu step goes. From the centre of the current selectable, a candidate counts only if
/// its centre lies ahead in the pressed direction (strictly: a neighbour level with it sideways is
/// not "up"). One in the same row (or column, going up or down) as the current one beats any
/// outside it, so Left from a dialog's main button reaches its neighbour, not a smaller button
/// just above. Otherwise the lowest cost wins, cost = distance ahead + 2 × distance to the side,
/// so the one straight ahead beats a nearer one off to the side. A tie goes to the selectable
/// enabled first. Distances are screen pixels, so canvases of different scales mix.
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
        var bestInLine = false;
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
            var inLine = InLine(fromRect.ScreenRect, rect.ScreenRect, direction);
            if ((inLine && !bestInLine) || (inLine == bestInLine && cost < bestCost))
            {
                best = candidate;
                bestInLine = inLine;
                bestCost = cost;
            }
        }
        return best;
    }

    /// <summary>Whether <paramref name="other"/> shares some of <paramref name="from"/>'s extent across the step.</summary>
    private static bool InLine(ScreenRect from, ScreenRect other, MoveDirection direction) =>
        direction is MoveDirection.Left or MoveDirection.Right
            ? other.Top < from.Bottom && from.Top < other.Bottom
            : other.Left < from.Right && from.Left < other.Right;

    /// <summary>The unit step of <paramref name="direction"/> on a y-down screen.</summary>
    public static Vector2 Ahead(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };
}
