using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A square picture painted shape by shape, each filled and outlined with a one-pixel soft edge,
/// later shapes over earlier ones, then handed over as a texture.
/// </summary>
internal sealed class PortraitCanvas
{
    private readonly Color[] pixels;

    public PortraitCanvas(int size)
    {
        Size = size;
        pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Fills <paramref name="shape"/> with <paramref name="fill"/> inside a band <paramref name="outlineWidth"/> wide of <paramref name="outline"/>.</summary>
    public void Paint(Func<Vector2, float> shape, Color fill, Color outline, float outlineWidth)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = shape(new Vector2(x + 0.5f, y + 0.5f));
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var inner = Math.Clamp(-distance - outlineWidth + 0.5f, 0f, 1f);
                Blend(x, y, Color.Lerp(outline, fill, inner), coverage);
            }
        }
    }

    /// <summary>Fills without an outline.</summary>
    public void Paint(Func<Vector2, float> shape, Color fill) => Paint(shape, fill, fill, 0f);

    /// <summary>Colours every pixel by <paramref name="shade"/> of its place (0..1 across and down), where the picture is still clear.</summary>
    public void Shade(Func<Vector2, Color> shade, Func<Vector2, float> within)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - within(point), 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, shade(point / Size), coverage);
            }
        }
    }

    public Texture ToTexture()
    {
        var texture = new Texture(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, pixels[y * Size + x]);
        }
        return texture;
    }

    /// <summary>Straight-alpha "over".</summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        ref var target = ref pixels[y * Size + x];
        var alpha = color.A * coverage;
        var outAlpha = alpha + target.A * (1f - alpha);
        if (outAlpha <= 0f)
            return;
        var keep = target.A * (1f - alpha);
        target = new Color(
            (color.R * alpha + target.R * keep) / outAlpha,
            (color.G * alpha + target.G * keep) / outAlpha,
            (color.B * alpha + target.B * keep) / outAlpha,
            outAlpha);
    }
}
