using System.Numerics;

namespace IronAlley;

/// <summary>A directional light shining along its object's forward axis, with the ambient light of the scene.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The light that reaches every surface, also those turned away.</summary>
    public Color Ambient { get; set; } = new(0.25f, 0.25f, 0.3f);

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
