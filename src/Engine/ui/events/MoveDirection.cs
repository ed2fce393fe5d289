namespace IronAlley;

/// <summary>A step of menu navigation, as the screen shows it: up is toward the top edge.</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
