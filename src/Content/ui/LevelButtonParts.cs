namespace IronAlley.Content;

/// <summary>
/// A level tile. Its children keep the order the level screen relies on: child 1 holds the number
/// label, child 2 is the lock icon; the stars follow.
/// </summary>
public sealed record LevelButtonParts(Button Button, Text Number, SceneObject Lock, IReadOnlyList<Image> Stars);
