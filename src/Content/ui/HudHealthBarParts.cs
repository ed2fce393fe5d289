namespace IronAlley.Content;

/// <summary>The widgets of one HUD health bar: a portrait in its frame, a name and the health fill.</summary>
public sealed record HudHealthBarParts(SceneObject Root, Image Portrait, Text Name, UiBar Health);
