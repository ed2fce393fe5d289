using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The direction the player is steering: x negative is left, y positive is up.
/// <paramref name="doubleTapActive"/> is true only on the key press that completed a double tap.
/// </summary>
public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);
