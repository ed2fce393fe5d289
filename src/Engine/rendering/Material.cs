using System.Numerics;

namespace IronAlley;

/// <summary>How a surface looks: a colour, optionally times a texture, lit by the scene's light unless unlit.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Shows the colour as it is, for glowing signs, effects and sprites, whatever the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Drawn after the opaque surfaces so that what lies behind shows through.</summary>
    public bool IsTransparent => Color.A < 1f;
}
