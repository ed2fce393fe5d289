using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A picture being painted: shapes are laid over each other with anti-aliased edges, then the
/// result becomes a <see cref="Texture"/>. Pixels are kept premultiplied so layering is exact.
/// </summary>
internal sealed class PixelCanvas
{
    // Fully clear pixels take the colour of their neighbours so filtering never pulls in a dark fringe.
    private const int EdgeBleedPasses = 2;
    private const int TileSize = 8;

    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Size * 0.5f;

    /// <summary>Lays <paramref name="paint"/> over the picture inside <paramref name="shape"/>.</summary>
    /// <param name="softness">Width of the edge in pixels: 1 for a crisp anti-aliased edge, more for a blur.</param>
    public void Fill(SpriteShape shape, SpritePaint paint, float softness = 1f)
    {
        var (left, top, right, bottom) = PixelsNear(shape, softness);
        // Distances change no faster than the point moves, so one sample at a tile's centre tells
        // when the whole tile is clear of the shape or deep inside it.
        var reach = TileSize * 0.7072f + softness;
        for (var tileTop = top; tileTop <= bottom; tileTop += TileSize)
        {
            for (var tileLeft = left; tileLeft <= right; tileLeft += TileSize)
            {
                var tileRight = Math.Min(tileLeft + TileSize - 1, right);
                var tileBottom = Math.Min(tileTop + TileSize - 1, bottom);
                var centre = new Vector2((tileLeft + tileRight + 1) * 0.5f, (tileTop + tileBottom + 1) * 0.5f);
                var centreDistance = shape.Distance(centre);
                if (centreDistance > reach)
                    continue;
                var whollyInside = centreDistance < -reach;
                for (var y = tileTop; y <= tileBottom; y++)
                {
                    for (var x = tileLeft; x <= tileRight; x++)
                    {
                        var point = new Vector2(x + 0.5f, y + 0.5f);
                        var coverage = whollyInside ? 1f : Coverage(shape.Distance(point), softness);
                        if (coverage > 0f)
                            Blend(ref pixels[y * Width + x], paint.At(point), coverage);
                    }
                }
            }
        }
    }

    /// <summary>A band of <paramref name="width"/> along the shape's edge.</summary>
    public void Stroke(SpriteShape shape, float width, SpritePaint paint) => Fill(shape.Shell(width), paint);

    /// <summary>The shape with an <paramref name="outline"/> of <paramref name="ink"/> all round it, outside its edge.</summary>
    public void FillOutlined(SpriteShape shape, SpritePaint paint, float outline, Color ink)
    {
        Fill(shape.Grow(outline), ink);
        Fill(shape, paint);
    }

    /// <summary>A soft shadow of the shape, moved by <paramref name="offset"/> and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(SpriteShape shape, Vector2 offset, float blur, Color color) => Fill(shape.Translate(offset), color, MathF.Max(blur, 1f));

    /// <summary>Makes the picture clear again inside the shape.</summary>
    public void Erase(SpriteShape shape)
    {
        var (left, top, right, bottom) = PixelsNear(shape, 1f);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
                pixels[y * Width + x] *= 1f - Coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        }
    }

    /// <summary>The painted colour at a pixel, with straight alpha.</summary>
    public Color PixelAt(int x, int y) => Straight(pixels[y * Width + x]);

    public Texture ToTexture()
    {
        var texture = new Texture(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, PixelAt(x, y));
        }
        for (var pass = 0; pass < EdgeBleedPasses; pass++)
            BleedIntoClearPixels(texture);
        return texture;
    }

    private static void Blend(ref Vector4 pixel, Color color, float coverage)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f) * coverage;
        pixel = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + pixel * (1f - alpha);
    }

    private static float Coverage(float distance, float softness)
    {
        if (softness <= 1f)
            return Math.Clamp(0.5f - distance, 0f, 1f);
        var t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Color Straight(Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        if (alpha <= 0f)
            return Color.Clear;
        return new Color(premultiplied.X / alpha, premultiplied.Y / alpha, premultiplied.Z / alpha, Math.Min(alpha, 1f));
    }

    /// <summary>The pixels, inclusive, whose centres the shape (with its soft edge) can reach, clipped to the picture.</summary>
    private (int Left, int Top, int Right, int Bottom) PixelsNear(SpriteShape shape, float softness)
    {
        var box = shape.Box.Expand(softness + 1f);
        return (
            Math.Max(0, (int)MathF.Floor(box.Min.X)),
            Math.Max(0, (int)MathF.Floor(box.Min.Y)),
            Math.Min(Width - 1, (int)MathF.Ceiling(box.Max.X)),
            Math.Min(Height - 1, (int)MathF.Ceiling(box.Max.Y)));
    }

    private static void BleedIntoClearPixels(Texture texture)
    {
        var source = (byte[])texture.Pixels.Clone();
        var width = texture.Width;
        var height = texture.Height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = (y * width + x) * 4;
                if (source[index + 3] != 0)
                    continue;
                int red = 0, green = 0, blue = 0, count = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                            continue;
                        var neighbour = (ny * width + nx) * 4;
                        if (source[neighbour + 3] == 0 && (source[neighbour] | source[neighbour + 1] | source[neighbour + 2]) == 0)
                            continue;
                        red += source[neighbour];
                        green += source[neighbour + 1];
                        blue += source[neighbour + 2];
                        count++;
                    }
                }
                if (count == 0)
                    continue;
                texture.Pixels[index] = (byte)(red / count);
                texture.Pixels[index + 1] = (byte)(green / count);
                texture.Pixels[index + 2] = (byte)(blue / count);
            }
        }
    }
}
