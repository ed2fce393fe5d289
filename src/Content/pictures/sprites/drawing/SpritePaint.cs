using System.Numerics;

namespace IronAlley.Content;

/// <summary>What fills a shape: one colour, or a gradient laid over the picture in pixels.</summary>
internal abstract class SpritePaint
{
    public abstract Color At(Vector2 point);

    public static implicit operator SpritePaint(Color color) => new SolidPaint(color);

    /// <summary>A gradient through evenly spaced <paramref name="stops"/>, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SpritePaint Linear(Vector2 from, Vector2 to, params Color[] stops) => new LinearPaint(from, to, stops);

    /// <summary>Top to bottom between two heights.</summary>
    public static SpritePaint Vertical(float top, float bottom, params Color[] stops) => new LinearPaint(new Vector2(0f, top), new Vector2(0f, bottom), stops);

    public static SpritePaint Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialPaint(centre, radius, inner, outer);

    /// <summary>This paint with a fixed per-pixel grain that darkens and lightens it by up to <paramref name="amount"/>.</summary>
    public SpritePaint WithGrit(float amount, int seed) => new GrittyPaint(this, amount, seed);

    /// <summary>The colour at <paramref name="t"/> of the way through evenly spaced stops.</summary>
    private static Color Through(Color[] stops, float t)
    {
        if (stops.Length == 1)
            return stops[0];
        var scaled = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var index = Math.Min((int)scaled, stops.Length - 2);
        return Color.Lerp(stops[index], stops[index + 1], scaled - index);
    }

    private sealed class SolidPaint(Color color) : SpritePaint
    {
        public override Color At(Vector2 point) => color;
    }

    private sealed class LinearPaint(Vector2 from, Vector2 to, Color[] stops) : SpritePaint
    {
        private readonly Vector2 axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

        public override Color At(Vector2 point) => Through(stops, Vector2.Dot(point - from, axis));
    }

    private sealed class RadialPaint(Vector2 centre, float radius, Color inner, Color outer) : SpritePaint
    {
        public override Color At(Vector2 point) => Color.Lerp(inner, outer, Vector2.Distance(point, centre) / radius);
    }

    private sealed class GrittyPaint(SpritePaint inner, float amount, int seed) : SpritePaint
    {
        public override Color At(Vector2 point)
        {
            var color = inner.At(point);
            var shade = 1f + (TextureNoise.At((int)point.X, (int)point.Y, seed) - 0.5f) * 2f * amount;
            return new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
        }
    }
}
