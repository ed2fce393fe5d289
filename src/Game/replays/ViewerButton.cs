using System.Numerics;

namespace IronAlley.Game;

/// <summary>One of the viewer's on-screen buttons, in the game picture's pixels.</summary>
public sealed record ViewerButton(ViewerCommand Command, Vector2 Position, Vector2 Size)
{
    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X < Position.X + Size.X && point.Y < Position.Y + Size.Y;
}
