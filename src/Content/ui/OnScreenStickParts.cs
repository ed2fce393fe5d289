namespace IronAlley.Content;

/// <summary>The pieces of the on-screen stick: the base that takes the touches and the knob that follows them.</summary>
public sealed record OnScreenStickParts(SceneObject Base, UiRect Knob);
