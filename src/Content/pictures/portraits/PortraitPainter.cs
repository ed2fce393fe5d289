/*
 * Builds a fighter's portrait from distance functions in 128-unit design coordinates, negative
 * inside a shape, with y growing downward. Paint runs the steps from back to front; the canvas
 * blends new paint over old, so their order decides what hides what. Shapes go through Draw, which
 * clips them to the tile and inks their edge, or straight to the canvas for details without an
 * outline. Both ways pass through Scaled, which turns design units into canvas pixels.
 */
using System.Numerics;
using static IronAlley.Content.PortraitShapes;

namespace IronAlley.Content;

/// <summary>
/// Paints a look's head and shoulders, front on, in its own colours with a dark outline round
/// every shape, on a rounded tile tinted with its accent colour. Drawn for a 128-pixel tile and
/// scaled to the canvas.
/// </summary>
internal sealed class PortraitPainter
{
    private const float Design = 128f;
    private const float Middle = Design / 2f;

    private static readonly Color Ink = new(0.07f, 0.05f, 0.08f);
    private static readonly Color EyeWhite = new(0.97f, 0.96f, 0.93f);
    private static readonly Func<Vector2, float> Tile = Box(new(Middle, Middle), new(62f, 62f), 14f);
    private static readonly Func<Vector2, float> Frame = Cut(Tile, Box(new(Middle, Middle), new(59f, 59f), 12f));

    private readonly PortraitCanvas canvas;
    private readonly FighterLook look;
    private readonly LookColors colors;
    private readonly float scale;
    private readonly float outline;

    public PortraitPainter(PortraitCanvas canvas, FighterLook look)
    {
        this.canvas = canvas;
        this.look = look;
        colors = look.Colors;
        // Canvas pixels per design unit: a 256-pixel canvas gives 2, and so an outline of 5.2
        // pixels.
        scale = canvas.Size / Design;
        outline = 2.6f * scale;
    }

    /// <summary>Head width against the standard, so heavy and lean looks differ on the tile too.</summary>
    private float Breadth => MathF.Sqrt(look.Build.Girth);

    public void Paint()
    {
        PaintTile();
        PaintHairBehind();
        PaintBody();
        PaintHead();
        PaintFace();
        PaintHairOnTop();
        PaintFeature();
        // The frame goes last so that it covers the ends of shapes cut off at the tile's edge.
        canvas.Paint(Scaled(Frame), Ink);
    }

    private void PaintTile()
    {
        var light = Color.Lerp(colors.Accent, Color.White, 0.25f);
        var dark = Color.Lerp(colors.Accent, Ink, 0.78f);
        // Distance is measured in 0..1 tile coordinates from a point above the centre, so the
        // light sits behind the head; full dark is reached about 0.65 away (1 / 1.55).
        canvas.Shade(p => Color.Lerp(light, dark, Math.Clamp(Vector2.Distance(p, new Vector2(0.5f, 0.38f)) * 1.55f, 0f, 1f)), Scaled(Tile));
    }

    /// <summary>
    /// Painted before body and head, which then hide the roots. The swept-back ellipse reaches 31
    /// to each side against the skull's 26, so a rim of hair shows.
    /// </summary>
    private void PaintHairBehind()
    {
        if (look.Hair == HairStyle.SweptBack)
            Draw(Ellipse(new(Middle, 66f), new(31f * Breadth, 36f)), colors.Hair);
        if (look.Feature == LookFeature.Ponytail)
        {
            Draw(Stroke(new(86f, 40f), new(101f, 86f), 8.5f), colors.Hair);
            Draw(Circle(new(87f, 42f), 5f), colors.Accent);
        }
    }

    private void PaintBody()
    {
        // Both build values count by their square root: a ShoulderWidth of 1.21 widens the body by
        // a tenth. PaintFeature repeats this formula to place the shoulder pads, so change both
        // together.
        var width = 52f * MathF.Sqrt(look.Build.ShoulderWidth) * Breadth;
        // Centred below the tile, so only the upper part shows, from y 94 down; Draw clips the
        // rest.
        var shoulders = Ellipse(new(Middle, 136f), new(width, 42f));
        Draw(Box(new(Middle, 90f), new(10f * Breadth, 16f), 4f), colors.Skin);
        if (look.Top == TopStyle.TankTop)
        {
            Draw(shoulders, colors.Skin);
            var vest = Intersect(shoulders, Cut(Box(new(Middle, 130f), new(width * 0.55f, 40f)), Ellipse(new(Middle, 96f), new(13f, 14f))));
            Draw(vest, colors.Top);
        }
        else
        {
            Draw(shoulders, colors.Top);
            Draw(Intersect(shoulders, Ellipse(new(Middle, 96f), new(13f * Breadth, 12f))), colors.Skin);
        }
        // The lapels have the jacket's own colour and stand out only by their ink. A long coat
        // gets its collar in PaintFeature instead.
        if (look.Top == TopStyle.Jacket && look.Feature != LookFeature.LongCoat)
        {
            Draw(Polygon(new(50f, 100f), new(Middle, 116f), new(44f, 124f), new(40f, 104f)), colors.Top);
            Draw(Polygon(new(78f, 100f), new(88f, 104f), new(84f, 124f), new(Middle, 116f)), colors.Top);
        }
    }

    private void PaintHead()
    {
        var b = Breadth;
        Draw(Ellipse(new(Middle - 27f * b, 62f), new(6f, 9f)), colors.Skin);
        Draw(Ellipse(new(Middle + 27f * b, 62f), new(6f, 9f)), colors.Skin);
        var skull = Ellipse(new(Middle, 55f), new(26f * b, 30f));
        var jaw = Ellipse(new(Middle, 70f), new(21f * b, 19f));
        // One union instead of two shapes, so no ink line runs between skull and jaw.
        Draw(Union(skull, jaw), colors.Skin);
        if (look.Hair == HairStyle.Bald && look.Feature != LookFeature.Cap)
            canvas.Paint(Scaled(Ellipse(new(Middle - 9f, 36f), new(8f, 4.5f))), Color.Lerp(colors.Skin, Color.White, 0.35f));
    }

    private void PaintFace()
    {
        // Tilts the brows: 5 puts their inner ends at y 53 and the outer at 45, slanting down to
        // the nose, while 1.5 leaves them flatter at 49.5 and 46.4.
        var scowl = look.Scowls ? 5f : 1.5f;
        var shadow = Color.Lerp(colors.Skin, Ink, 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(Middle + 10.5f * side, 58f);
            Draw(Ellipse(eye, new(5.6f, 4.6f)), EyeWhite, 1.6f);
            // The offset is not mirrored by side, so both pupils look the same way.
            canvas.Paint(Scaled(Circle(eye + new Vector2(1.2f, 0.4f), 2.6f)), colors.Eyes);
            var inner = new Vector2(Middle + 5f * side, 48f + scowl);
            var outer = new Vector2(Middle + 17f * side, 47f - scowl * 0.4f);
            canvas.Paint(Scaled(Stroke(inner, outer, 2.2f)), Color.Lerp(colors.Hair, Ink, 0.4f));
        }
        canvas.Paint(Scaled(Stroke(new(Middle + 1f, 60f), new(Middle - 1.5f, 68f), 1.6f)), shadow);
        // Shifts the mouth's corners against its middle at y 77: down to 78.5 for a frown, up to
        // 75.5 for a smile.
        var mouthDrop = look.Scowls ? 1.5f : -1.5f;
        canvas.Paint(Scaled(Stroke(new(Middle - 7f, 77f + mouthDrop), new(Middle, 77f), 1.5f)), shadow);
        canvas.Paint(Scaled(Stroke(new(Middle, 77f), new(Middle + 7f, 77f + mouthDrop), 1.5f)), shadow);
    }

    private void PaintHairOnTop()
    {
        if (look.Hair == HairStyle.Bald || look.Feature is LookFeature.Mohawk or LookFeature.Cap)
            return;
        var b = Breadth;
        // The second ellipse sits lower and cuts out the face, leaving hair from y 21 to 39 on the
        // middle line. The fringe is trimmed to the same outer ellipse so it cannot stick out.
        var cap = Cut(Ellipse(new(Middle, 50f), new(29f * b, 29f)), Ellipse(new(Middle, 63f), new(25f * b, 24f)));
        var fringe = Polygon(new(Middle - 24f * b, 44f), new(Middle - 4f, 34f), new(Middle + 12f, 40f), new(Middle + 25f * b, 46f), new(Middle + 20f * b, 30f), new(Middle - 20f * b, 30f));
        Draw(Union(cap, Intersect(fringe, Ellipse(new(Middle, 50f), new(29f * b, 29f)))), colors.Hair);
    }

    private void PaintFeature()
    {
        var b = Breadth;
        var head = Ellipse(new(Middle, 55f), new(27.5f * b, 31.5f));
        switch (look.Feature)
        {
            case LookFeature.Bandana:
                Draw(Stroke(new(Middle + 24f, 40f), new(Middle + 38f, 30f), 3.5f), colors.Accent);
                Draw(Stroke(new(Middle + 24f, 42f), new(Middle + 40f, 46f), 3.5f), colors.Accent);
                Draw(Intersect(head, Intersect(Below(34f), Above(44f))), colors.Accent);
                break;
            case LookFeature.Beard:
                Draw(Intersect(Ellipse(new(Middle, 72f), new(25f * b, 23f)), Below(66f)), colors.Hair);
                Draw(Stroke(new(Middle - 9f, 71f), new(Middle + 9f, 71f), 3.2f), colors.Hair);
                // The beard covers the mouth from PaintFace, so a straight one is drawn over it,
                // scowling or not.
                canvas.Paint(Scaled(Stroke(new(Middle - 5f, 78f), new(Middle + 5f, 78f), 1.6f)), Color.Lerp(colors.Skin, Ink, 0.4f));
                break;
            case LookFeature.Cap:
                Draw(Intersect(Ellipse(new(Middle, 49f), new(29f * b, 27f)), Above(45f)), colors.Accent);
                Draw(Ellipse(new(Middle + 3f, 45f), new(33f * b, 6.5f)), colors.Accent);
                Draw(Circle(new(Middle, 22f), 3f), colors.Leather, 1.6f);
                break;
            case LookFeature.Mohawk:
                Draw(Polygon(new(Middle - 7f, 34f), new(Middle - 10f, 8f), new(Middle - 3f, 18f), new(Middle, 2f), new(Middle + 3f, 18f), new(Middle + 10f, 8f), new(Middle + 7f, 34f)), colors.Accent);
                break;
            case LookFeature.ShoulderPads:
                var width = 52f * MathF.Sqrt(look.Build.ShoulderWidth) * b;
                foreach (var side in new[] { -1f, 1f })
                {
                    // At a width of 52 the pads are centred at x 26 and 102.
                    var pad = new Vector2(Middle + (width - 14f) * side, 106f);
                    Draw(Ellipse(pad, new(22f, 14f)), colors.Accent);
                    canvas.Paint(Scaled(Ellipse(pad + new Vector2(-4f * side, -5f), new(10f, 4f))), Color.Lerp(colors.Accent, Color.White, 0.45f));
                }
                break;
            case LookFeature.LongCoat:
                Draw(Polygon(new(Middle - 5f, 118f), new(Middle + 5f, 118f), new(Middle + 11f, 128f), new(Middle - 11f, 128f)), colors.Accent);
                Draw(Polygon(new(Middle - 14f, 92f), new(Middle - 2f, 120f), new(Middle - 22f, 128f), new(Middle - 30f, 102f)), colors.Top);
                Draw(Polygon(new(Middle + 14f, 92f), new(Middle + 30f, 102f), new(Middle + 22f, 128f), new(Middle + 2f, 120f)), colors.Top);
                break;
            case LookFeature.Ponytail:
                // Hangs behind the head, painted before it.
                break;
        }
    }

    /// <summary>
    /// The outline field is already in canvas pixels, and the overload below multiplies by scale
    /// again, hence the division.
    /// </summary>
    private void Draw(Func<Vector2, float> shape, Color fill) => Draw(shape, fill, outline / scale);

    /// <summary>A design-space shape filled and outlined in ink, kept inside the tile.</summary>
    private void Draw(Func<Vector2, float> shape, Color fill, float outlineWidth) =>
        canvas.Paint(Scaled(Intersect(shape, Tile)), fill, Ink, outlineWidth * scale);

    /// <summary>Maps a shape drawn on the 128-pixel design tile onto the canvas.</summary>
    private Func<Vector2, float> Scaled(Func<Vector2, float> shape)
    {
        // The point is divided by the scale and the distance multiplied back, because the canvas
        // reads distances in its own pixels for the soft edge. At scale 2, point (128, 128) asks
        // the shape at (64, 64), and a distance of -3 returns as -6.
        var factor = scale;
        return p => shape(p / factor) * factor;
    }
}
