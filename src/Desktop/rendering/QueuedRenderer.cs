namespace IronAlley.Desktop;

/// <summary>A renderer waiting to be drawn, with its depth in front of the camera.</summary>
internal readonly record struct QueuedRenderer(MeshRenderer Renderer, float Distance);
