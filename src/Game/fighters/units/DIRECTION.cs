namespace IronAlley.Game;

/// <summary>A unit's facing as a signed number along world x (see <see cref="Facing"/>): Left faces +x, Right faces −x.</summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
