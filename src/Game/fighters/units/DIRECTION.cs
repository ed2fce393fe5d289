namespace IronAlley.Game;

/// <summary>A unit's facing as a signed number along world x: Left faces +x, Right faces −x (screen right).</summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
