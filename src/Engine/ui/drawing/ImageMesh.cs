using System.Numerics;

namespace IronAlley;

/// <summary>
/// Turns an <see cref="Image"/> into screen-space triangles: aspect fitting, 9-slicing and the
/// fill cut are all done here, so a host only has to draw textured triangles and every rule can
/// be checked headless. A fill is a cut by half-planes: one for a bar, the edges of a few
/// quarter-turn wedges for a radial sweep.
/// </summary>
public static class ImageMesh
{
    // A quad cut by the two edges of one wedge keeps at most six corners; two spare for rounding.
    private const int MaxPolygonCorners = 8;
    private const float QuarterTurn = MathF.PI / 2f;

    /// <summary>Appends the triangles of <paramref name="image"/> drawn in <paramref name="screenRect"/>, three vertices each.</summary>
    /// <param name="scaleFactor">Screen pixels per reference pixel; 9-slice borders scale with it.</param>
    public static void Append(Image image, ScreenRect screenRect, float scaleFactor, List<UiVertex> triangles)
    {
        var method = image.FillMethod;
        var fill = method == ImageFillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f || screenRect.Width <= 0f || screenRect.Height <= 0f)
            return;
        var sprite = image.Sprite;
        var rect = image.PreserveAspect && sprite is not null ? FitAspect(screenRect, sprite.Size) : screenRect;
        if (sprite is null || sprite.Border.IsEmpty)
        {
            var uvMin = sprite?.UvMin ?? Vector2.Zero;
            var uvMax = sprite?.UvMax ?? Vector2.One;
            AppendFilledQuad(rect, uvMin, uvMax, rect, method, fill, triangles);
            return;
        }
        AppendSliced(sprite, rect, scaleFactor, method, fill, triangles);
    }

    /// <summary>The largest rectangle of the sprite's shape centred in <paramref name="area"/>.</summary>
    public static ScreenRect FitAspect(ScreenRect area, Vector2 spriteSize)
    {
        var scale = MathF.Min(area.Width / spriteSize.X, area.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new ScreenRect(area.X + (area.Width - size.X) * 0.5f, area.Y + (area.Height - size.Y) * 0.5f, size.X, size.Y);
    }

    private static void AppendSliced(Sprite sprite, ScreenRect rect, float scaleFactor, ImageFillMethod method, float fill, List<UiVertex> triangles)
    {
        var border = sprite.Border;
        // Borders shrink together when the rectangle is smaller than the two of them side by side.
        var horizontal = SliceWidths(border.Left * scaleFactor, border.Right * scaleFactor, rect.Width);
        var vertical = SliceWidths(border.Top * scaleFactor, border.Bottom * scaleFactor, rect.Height);
        var texture = sprite.Texture;
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        Span<float> xs = [rect.Left, rect.Left + horizontal.X, rect.Right - horizontal.Y, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + vertical.X, rect.Bottom - vertical.Y, rect.Bottom];
        Span<float> us = [uvMin.X, uvMin.X + (float)border.Left / texture.Width, uvMax.X - (float)border.Right / texture.Width, uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + (float)border.Top / texture.Height, uvMax.Y - (float)border.Bottom / texture.Height, uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var slice = new ScreenRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (slice.Width <= 0f || slice.Height <= 0f)
                    continue;
                AppendFilledQuad(slice, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), rect, method, fill, triangles);
            }
        }
    }

    private static Vector2 SliceWidths(float first, float second, float available)
    {
        var total = first + second;
        return total > available && total > 0f ? new Vector2(first, second) * (available / total) : new Vector2(first, second);
    }

    /// <summary>One quad of the image, cut by the fill of the whole image's rectangle <paramref name="whole"/>.</summary>
    private static void AppendFilledQuad(ScreenRect quad, Vector2 uvMin, Vector2 uvMax, ScreenRect whole, ImageFillMethod method, float fill, List<UiVertex> triangles)
    {
        Span<UiVertex> corners =
        [
            new(quad.Position, uvMin),
            new(new Vector2(quad.Right, quad.Top), new Vector2(uvMax.X, uvMin.Y)),
            new(new Vector2(quad.Right, quad.Bottom), uvMax),
            new(new Vector2(quad.Left, quad.Bottom), new Vector2(uvMin.X, uvMax.Y)),
        ];
        if (fill >= 1f || method == ImageFillMethod.None)
        {
            AppendFan(corners, triangles);
            return;
        }
        Span<UiVertex> cut = stackalloc UiVertex[MaxPolygonCorners];
        switch (method)
        {
            case ImageFillMethod.LeftToRight:
                AppendFan(cut[..Clip(corners, Vector2.UnitX, whole.Left + whole.Width * fill, cut)], triangles);
                break;
            case ImageFillMethod.RightToLeft:
                AppendFan(cut[..Clip(corners, -Vector2.UnitX, -(whole.Right - whole.Width * fill), cut)], triangles);
                break;
            case ImageFillMethod.TopToBottom:
                AppendFan(cut[..Clip(corners, Vector2.UnitY, whole.Top + whole.Height * fill, cut)], triangles);
                break;
            case ImageFillMethod.BottomToTop:
                AppendFan(cut[..Clip(corners, -Vector2.UnitY, -(whole.Bottom - whole.Height * fill), cut)], triangles);
                break;
            case ImageFillMethod.Radial360:
                AppendRadial(corners, whole.Center, fill * MathF.Tau, triangles);
                break;
        }
    }

    /// <summary>The quad cut to the sweep from twelve o'clock to <paramref name="sweep"/> radians clockwise, one wedge of up to a quarter turn at a time.</summary>
    private static void AppendRadial(ReadOnlySpan<UiVertex> corners, Vector2 centre, float sweep, List<UiVertex> triangles)
    {
        Span<UiVertex> firstCut = stackalloc UiVertex[MaxPolygonCorners];
        Span<UiVertex> secondCut = stackalloc UiVertex[MaxPolygonCorners];
        for (var start = 0f; start < sweep; start += QuarterTurn)
        {
            var end = MathF.Min(start + QuarterTurn, sweep);
            // Clockwise of the start hand and anticlockwise of the end hand (screen y points down).
            var startHand = Hand(start);
            var endHand = Hand(end);
            var pastStart = new Vector2(startHand.Y, -startHand.X);
            var beforeEnd = new Vector2(-endHand.Y, endHand.X);
            var kept = Clip(corners, pastStart, Vector2.Dot(pastStart, centre), firstCut);
            kept = Clip(firstCut[..kept], beforeEnd, Vector2.Dot(beforeEnd, centre), secondCut);
            AppendFan(secondCut[..kept], triangles);
        }
    }

    /// <summary>The direction of a clock hand <paramref name="angle"/> radians clockwise from twelve, on a y-down screen.</summary>
    private static Vector2 Hand(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    /// <summary>Keeps the part of a convex polygon where dot(<paramref name="normal"/>, p) ≤ <paramref name="limit"/>.</summary>
    /// <returns>How many corners were written to <paramref name="output"/>.</returns>
    private static int Clip(ReadOnlySpan<UiVertex> polygon, Vector2 normal, float limit, Span<UiVertex> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var current = polygon[i];
            var next = polygon[(i + 1) % polygon.Length];
            var currentDistance = Vector2.Dot(normal, current.Position) - limit;
            var nextDistance = Vector2.Dot(normal, next.Position) - limit;
            if (currentDistance <= 0f && count < output.Length)
                output[count++] = current;
            if ((currentDistance < 0f && nextDistance > 0f) || (currentDistance > 0f && nextDistance < 0f))
            {
                if (count < output.Length)
                    output[count++] = UiVertex.Lerp(current, next, currentDistance / (currentDistance - nextDistance));
            }
        }
        return count;
    }

    private static void AppendFan(ReadOnlySpan<UiVertex> polygon, List<UiVertex> triangles)
    {
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            triangles.Add(polygon[0]);
            triangles.Add(polygon[i]);
            triangles.Add(polygon[i + 1]);
        }
    }
}
