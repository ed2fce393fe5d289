using System.Numerics;

namespace IronAlley;

/// <summary>A corner of a UI triangle: where it is on the screen in pixels (y down) and where it samples its texture (0..1, v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv)
{
    public static UiVertex Lerp(UiVertex from, UiVertex to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), Vector2.Lerp(from.Uv, to.Uv, t));
}
