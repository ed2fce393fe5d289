using System.Numerics;

namespace IronAlley;

/// <summary>One contact with the screen this frame. Positions are y down from the top-left.</summary>
/// <param name="Position">In pixels of the game's picture.</param>
/// <param name="ReferencePosition">In the UI's reference pixels (720 high), the units UI layout is written in.</param>
/// <param name="Delta">Pixels moved since the last frame.</param>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 ReferencePosition, Vector2 Delta);
