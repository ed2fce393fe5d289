namespace IronAlley.Game;

/// <summary>How many of one store item kind are held.</summary>
public readonly record struct ItemCount(string ItemKey, int Count);
