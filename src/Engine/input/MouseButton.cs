/*
 * Tells three mouse buttons apart; Left is zero, so it is also the default value.
 */
namespace IronAlley;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
