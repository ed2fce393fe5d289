using System.Drawing;
using System.Numerics;

namespace IronAlley;

/// <summary>
/// A picture for the UI: a region of a <see cref="Texture"/>, optionally with a 9-slice
/// <see cref="Border"/>. One pixel of the region is one reference pixel on the canvas.
/// </summary>
public sealed class Sprite
{
    /// <param name="region">Texture pixels the sprite shows, y down; the whole texture when null.</param>
    public Sprite(Texture texture, Rectangle? region = null, SpriteBorder border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        var area = region ?? new Rectangle(0, 0, texture.Width, texture.Height);
        if (area.Width <= 0 || area.Height <= 0 || area.X < 0 || area.Y < 0 || area.Right > texture.Width || area.Bottom > texture.Height)
            throw new ArgumentException($"Sprite region {area} does not fit in a {texture.Width}×{texture.Height} texture.", nameof(region));
        if (border.Left < 0 || border.Top < 0 || border.Right < 0 || border.Bottom < 0
            || border.Left + border.Right > area.Width || border.Top + border.Bottom > area.Height)
            throw new ArgumentException($"Sprite border {border} does not fit in a {area.Width}×{area.Height} region.", nameof(border));
        Texture = texture;
        Region = area;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }

    public Rectangle Region { get; }

    public SpriteBorder Border { get; }

    public string Name { get; }

    /// <summary>The region's size in pixels.</summary>
    public Vector2 Size => new(Region.Width, Region.Height);

    /// <summary>Top-left of the region in texture coordinates, 0..1 with v down.</summary>
    public Vector2 UvMin => new((float)Region.X / Texture.Width, (float)Region.Y / Texture.Height);

    /// <summary>Bottom-right of the region in texture coordinates.</summary>
    public Vector2 UvMax => new((float)Region.Right / Texture.Width, (float)Region.Bottom / Texture.Height);

    public override string ToString() => Name.Length > 0 ? Name : $"Sprite {Region.Width}×{Region.Height}";
}
