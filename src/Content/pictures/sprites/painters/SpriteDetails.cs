using System.Numerics;

namespace IronAlley.Content;

/// <summary>Small touches shared by several sprites.</summary>
internal static class SpriteDetails
{
    /// <summary>A domed steel rivet with its own little shadow.</summary>
    public static void Rivet(PixelCanvas canvas, Vector2 centre, float radius)
    {
        var head = SpriteShape.Circle(centre, radius);
        canvas.Shadow(head, new Vector2(0.8f, 1.2f), 2f, GamePalette.Ink.WithAlpha(0.7f));
        canvas.FillOutlined(head, SpritePaint.Radial(centre - new Vector2(radius * 0.35f), radius * 1.3f, GamePalette.Chrome, GamePalette.Steel), 1f, GamePalette.Ink);
    }

    /// <summary>A soft white sheen over the top part of a shape, where the light catches it.</summary>
    public static void Sheen(PixelCanvas canvas, SpriteShape shape, float top, float bottom, float strength)
    {
        canvas.Fill(shape, SpritePaint.Vertical(top, bottom, Color.White.WithAlpha(strength), Color.White.WithAlpha(0f)));
    }

    /// <summary>Points along a quadratic curve from <paramref name="from"/> to <paramref name="to"/>, <paramref name="from"/> left out.</summary>
    public static IEnumerable<Vector2> Curve(Vector2 from, Vector2 control, Vector2 to, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            yield return u * u * from + 2f * u * t * control + t * t * to;
        }
    }
}
