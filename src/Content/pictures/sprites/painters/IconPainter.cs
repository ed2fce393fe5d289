/*
 * Draws the input glyphs, each on a fresh square canvas. The glyph methods follow one path:
 * describe the parts, take their joint silhouette, lay down its shadow and ink outline, paint the
 * parts over that, add a sheen and hand the canvas to Finish. Bursts and speed lines go down
 * before the shadow, so the glyph covers them where they meet. Gradients are fixed to picture
 * pixels and not to shapes, so turning a shape leaves its lighting upright. No state is kept
 * between calls.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The input icons: one bold glyph per action in its own colour, ringed in ink so it reads on
/// any background, light from above.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Side of the square picture in pixels. Most glyph coordinates are plain numbers chosen for
    /// 128, so changing this alone moves the canvas edge without scaling the drawings.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Ink round the whole silhouette. It has to stay wider than Seam, or the seams of outer parts
    /// would stick out past it.
    /// </summary>
    private const float Outline = 5f;
    private const float Seam = 2.5f;

    /// <summary>
    /// Straight down, as y grows downwards, to match light from above.
    /// </summary>
    private static readonly Vector2 ShadowOffset = new(0f, 4f);

    /// <summary>
    /// A fist made of touching rounded parts over a burst, painted cuff first and thumb last.
    /// </summary>
    public static Sprite Punch()
    {
        var canvas = new PixelCanvas(Size, Size);
        var glove = SpritePaint.Vertical(24f, 100f, GamePalette.FromHex(0xFF7A5C), GamePalette.Red, GamePalette.RedDeep);
        var fingers = new SpriteShape[4];
        // Four fingers of 19 pixels stand side by side from x 27 to 103, exactly the palm's width.
        // The middle two start at y 24 and the outer two at 28, which gives the knuckles their
        // arch.
        for (var i = 0; i < fingers.Length; i++)
            fingers[i] = SpriteShape.RoundedRect(27f + 19f * i, 26f + (i is 1 or 2 ? -2f : 2f), 19f, 36f, 9f);
        var palm = SpriteShape.RoundedRect(27f, 46f, 76f, 50f, 16f);
        var thumb = SpriteShape.RoundedRect(22f, 64f, 62f, 21f, 10.5f);
        var cuff = SpriteShape.RoundedRect(40f, 92f, 48f, 24f, 6f);
        // Lists the fingers by index, so a change in their number must be made here and in the
        // sheen below too; a finger left out would get no outline or shadow.
        var whole = SpriteShape.UnionOf(palm, thumb, cuff, fingers[0], fingers[1], fingers[2], fingers[3]);
        Burst(canvas, new Vector2(102f, 28f));
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(cuff, SpritePaint.Vertical(92f, 116f, GamePalette.Cream, GamePalette.SteelLight));
        canvas.Fill(SpriteShape.Line(new Vector2(44f, 104f), new Vector2(84f, 104f), 2f), GamePalette.Steel);
        // Covers the top 4 pixels of the cuff, which starts at y 92 while the palm ends at 96. The
        // palm gets no seam of its own.
        canvas.Fill(palm, glove);
        // Left to right, each finger's seam cuts 2.5 pixels into the one before it, which is what
        // separates them although they touch. The thumb follows so that it lies across the
        // fingers.
        foreach (var finger in fingers)
            Part(canvas, finger, glove);
        Part(canvas, thumb, glove);
        SpriteDetails.Sheen(canvas, SpriteShape.UnionOf(fingers[0], fingers[1], fingers[2], fingers[3]).Grow(-4f), 24f, 50f, 0.45f);
        return Finish(canvas, SpriteNames.IconPunch);
    }

    /// <summary>
    /// Points are offsets from the ankle for an upright boot. Each part is then turned by the same
    /// angle about the ankle, so a new part needs the same Rotate call to line up.
    /// </summary>
    public static Sprite Kick()
    {
        var canvas = new PixelCanvas(Size, Size);
        var ankle = new Vector2(52f, 64f);
        // Negative turns anticlockwise on the picture, which lifts the toe.
        const float turn = -24f;
        // A heavy boot flying toe-first into the burst, speed lines trailing behind its heel.
        var boot = SpriteShape.Polygon(
            ankle + new Vector2(-20f, 17f), ankle + new Vector2(-23f, -5f), ankle + new Vector2(-18f, -31f),
            ankle + new Vector2(8f, -31f), ankle + new Vector2(13f, -13f), ankle + new Vector2(36f, -8f),
            ankle + new Vector2(53f, -1f), ankle + new Vector2(60f, 10f), ankle + new Vector2(56f, 18f)).Grow(3f).Rotate(turn, ankle);
        // Sole, toe cap and cuff are cut out of the finished boot by turned shapes, so they follow
        // its outline and cannot spill over it. Before turning, the sole is what lies below y 75,
        // about 10 pixels deep.
        var sole = boot.Intersect(SpriteShape.RoundedRect(ankle.X - 40f, ankle.Y + 11f, 110f, 20f, 0f).Rotate(turn, ankle));
        var toeCap = boot.Intersect(SpriteShape.Circle(ankle + new Vector2(56f, 7f), 19f).Rotate(turn, ankle));
        var cuff = boot.Intersect(SpriteShape.RoundedRect(ankle.X - 30f, ankle.Y - 40f, 50f, 16f, 0f).Rotate(turn, ankle));
        Burst(canvas, new Vector2(102f, 32f));
        // Start points of the trails; each runs 16 right and 12 up, so the first goes from (12,
        // 100) to (28, 88).
        Span<Vector2> trails = [new(12f, 100f), new(28f, 112f), new(8f, 82f)];
        foreach (var start in trails)
        {
            var trail = SpriteShape.Line(start, start + new Vector2(16f, -12f), 6f);
            canvas.Fill(trail.Grow(3f), GamePalette.Ink);
            canvas.Fill(trail, GamePalette.Cream);
        }
        canvas.Shadow(boot.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(boot.Grow(Outline), GamePalette.Ink);
        canvas.Fill(boot, SpritePaint.Vertical(24f, 96f, GamePalette.GoldLight, GamePalette.Yellow, GamePalette.GoldDeep));
        // The seam is clipped to the boot so that it marks only the join with the leather. The toe
        // cap and sole repeat this pair of fills.
        canvas.Fill(cuff.Grow(2f).Intersect(boot), GamePalette.Ink);
        canvas.Fill(cuff, SpritePaint.Vertical(20f, 50f, GamePalette.SteelLight, GamePalette.Steel));
        canvas.Fill(toeCap.Grow(2f).Intersect(boot), GamePalette.Ink);
        canvas.Fill(toeCap, SpritePaint.Vertical(30f, 70f, GamePalette.Chrome, GamePalette.SteelLight));
        canvas.Fill(sole.Grow(2f).Intersect(boot), GamePalette.Ink);
        canvas.Fill(sole, GamePalette.AsphaltLight);
        // Each lace sits 7 pixels right of and 4 below the last before turning, stepping down the
        // front of the boot.
        for (var i = 0; i < 3; i++)
        {
            var lace = SpriteShape.Line(ankle + new Vector2(-6f + 7f * i, -19f + 4f * i), ankle + new Vector2(3f + 7f * i, -17f + 4f * i), 3.5f).Rotate(turn, ankle);
            canvas.Fill(lace, GamePalette.GoldDark);
        }
        SpriteDetails.Sheen(canvas, boot.Grow(-5f), 30f, 70f, 0.35f);
        return Finish(canvas, SpriteNames.IconKick);
    }

    /// <summary>
    /// Two stacked chevrons over a ground line.
    /// </summary>
    public static Sprite Jump()
    {
        var canvas = new PixelCanvas(Size, Size);
        var upper = SpriteShape.Polyline(17f, new Vector2(30f, 58f), new Vector2(64f, 24f), new Vector2(98f, 58f));
        var lower = SpriteShape.Polyline(17f, new Vector2(30f, 88f), new Vector2(64f, 54f), new Vector2(98f, 88f));
        var ground = SpriteShape.Line(new Vector2(36f, 112f), new Vector2(92f, 112f), 8f);
        var whole = SpriteShape.UnionOf(upper, lower, ground);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(ground, GamePalette.SteelLight);
        // One gradient serves both chevrons, so the lower one comes out deeper in colour.
        var green = SpritePaint.Vertical(20f, 96f, GamePalette.FromHex(0xB2F2BB), GamePalette.Green, GamePalette.GreenDeep);
        canvas.Fill(lower, green);
        canvas.Fill(upper.Grow(Seam), GamePalette.Ink);
        canvas.Fill(upper, green);
        SpriteDetails.Sheen(canvas, upper.Grow(-3f), 20f, 50f, 0.45f);
        return Finish(canvas, SpriteNames.IconJump);
    }

    public static Sprite Defend()
    {
        var canvas = new PixelCanvas(Size, Size);
        var shield = ShieldShape();
        canvas.Shadow(shield.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(shield.Grow(Outline), GamePalette.Ink);
        canvas.Fill(shield, SpritePaint.Vertical(14f, 118f, GamePalette.Chrome, GamePalette.SteelLight, GamePalette.Steel));
        // Leaves a metal rim: the face starts 8 pixels in and its seam takes 2.5 of them, so 5.5
        // stay visible.
        var face = shield.Grow(-8f);
        canvas.Fill(face.Grow(Seam), GamePalette.Ink);
        canvas.Fill(face, SpritePaint.Vertical(24f, 108f, GamePalette.FromHex(0x74C0FC), GamePalette.Blue, GamePalette.BlueDeep));
        var emblem = SpriteShape.Star(new Vector2(64f, 62f), 5, 24f, 10f, 2.5f);
        canvas.Fill(emblem.Grow(Seam), GamePalette.Ink);
        canvas.Fill(emblem, SpritePaint.Vertical(38f, 86f, Color.White, GamePalette.BlueLight));
        // The sheen is limited to the left half, x 0 to 64, so the shield looks lit from one side.
        SpriteDetails.Sheen(canvas, face.Grow(-3f).Intersect(SpriteShape.RoundedRect(0f, 0f, 64f, Size, 0f)), 24f, 100f, 0.3f);
        return Finish(canvas, SpriteNames.IconDefend);
    }

    public static Sprite Run()
    {
        var canvas = new PixelCanvas(Size, Size);
        var shoe = SpriteShape.Polygon(
            new Vector2(34f, 44f), new Vector2(56f, 46f), new Vector2(68f, 62f), new Vector2(96f, 68f),
            new Vector2(112f, 80f), new Vector2(112f, 94f), new Vector2(30f, 94f), new Vector2(28f, 66f)).Grow(4f);
        // The shoe's bottom is at 94 + 4 = 98, so this cut from y 86 down gives a sole 12 pixels
        // deep.
        var sole = shoe.Intersect(SpriteShape.RoundedRect(0f, 86f, Size, 20f, 0f));
        var stripe = SpriteShape.Polyline(7f, new Vector2(44f, 82f), new Vector2(62f, 68f), new Vector2(66f, 78f), new Vector2(90f, 66f));
        Span<float> lines = [52f, 68f, 84f];
        foreach (var y in lines)
        {
            // The middle line starts at x 10 and the others at 16, all ending at 22. The exact
            // float comparison holds because 68 comes unchanged from the list above.
            var speed = SpriteShape.Line(new Vector2(10f + (y == 68f ? 0f : 6f), y), new Vector2(22f, y), 6f);
            canvas.Fill(speed.Grow(3f), GamePalette.Ink);
            canvas.Fill(speed, GamePalette.Cream);
        }
        canvas.Shadow(shoe.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(shoe.Grow(Outline), GamePalette.Ink);
        canvas.Fill(shoe, SpritePaint.Vertical(40f, 90f, GamePalette.FromHex(0xFAA2C1), GamePalette.Magenta, GamePalette.MagentaDeep));
        canvas.Fill(sole, SpritePaint.Vertical(86f, 100f, GamePalette.Cream, GamePalette.SteelLight));
        canvas.Fill(SpriteShape.Line(new Vector2(30f, 88f), new Vector2(112f, 88f), 2.5f).Intersect(shoe), GamePalette.Ink);
        canvas.Fill(stripe.Grow(Seam), GamePalette.Ink);
        canvas.Fill(stripe, GamePalette.Cream);
        for (var i = 0; i < 3; i++)
            canvas.Fill(SpriteShape.Line(new Vector2(54f + 6f * i, 50f + 5f * i), new Vector2(62f + 6f * i, 48f + 5f * i), 3f), GamePalette.Ink);
        SpriteDetails.Sheen(canvas, shoe.Grow(-4f), 40f, 70f, 0.4f);
        return Finish(canvas, SpriteNames.IconRun);
    }

    /// <summary>A bold arrow, drawn pointing right and turned clockwise by <paramref name="degrees"/>.</summary>
    public static Sprite Arrow(float degrees, string name)
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size * 0.5f);
        // The points are centred on (64, 64), the pivot, so the arrow stays centred at any angle.
        // The shadow and gradient are applied after the turn and keep pointing down.
        var arrow = SpriteShape.Polygon(
            new Vector2(26f, 52f), new Vector2(64f, 52f), new Vector2(64f, 28f), new Vector2(102f, 64f),
            new Vector2(64f, 100f), new Vector2(64f, 76f), new Vector2(26f, 76f)).Grow(3f).Rotate(degrees, centre);
        canvas.Shadow(arrow.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(arrow.Grow(Outline), GamePalette.Ink);
        canvas.Fill(arrow, SpritePaint.Vertical(24f, 104f, Color.White, GamePalette.Cream, GamePalette.SteelLight));
        SpriteDetails.Sheen(canvas, arrow.Grow(-4f), 24f, 64f, 0.5f);
        return Finish(canvas, name);
    }

    /// <summary>A heater shield: flat-topped with a slight dip, its sides curving in to a point.</summary>
    private static SpriteShape ShieldShape()
    {
        // The middle of the top edge is 8 pixels higher than its corners. The outline mirrors
        // about x 64 (106 pairs with 22, 102 with 26), so edit both sides together.
        var corners = new List<Vector2> { new(22f, 20f), new(64f, 12f), new(106f, 20f), new(106f, 54f) };
        corners.AddRange(SpriteDetails.Curve(new Vector2(106f, 54f), new Vector2(102f, 94f), new Vector2(64f, 114f), 10));
        // Ends at (22, 54); the polygon closes itself from there up to the first corner.
        corners.AddRange(SpriteDetails.Curve(new Vector2(64f, 114f), new Vector2(26f, 94f), new Vector2(22f, 54f), 10));
        return SpriteShape.Polygon([.. corners]);
    }

    /// <summary>An impact flash behind a glyph, where the blow lands.</summary>
    private static void Burst(PixelCanvas canvas, Vector2 centre)
    {
        // The star reaches 22 pixels and its ink 25, so a centre at x 102 ends at 127, just inside
        // the picture.
        var burst = SpriteShape.Star(centre, 8, 22f, 10f, 1.5f);
        canvas.Fill(burst.Grow(3f), GamePalette.Ink);
        canvas.Fill(burst, SpritePaint.Radial(centre, 22f, Color.White, GamePalette.Yellow));
    }

    /// <summary>One piece of a glyph with a thin ink seam round it, so touching pieces stay apart.</summary>
    private static void Part(PixelCanvas canvas, SpriteShape part, SpritePaint paint)
    {
        // Ink goes first; the paint then hides all but the outer ring.
        canvas.Fill(part.Grow(Seam), GamePalette.Ink);
        canvas.Fill(part, paint);
    }

    /// <summary>
    /// Call it last, once all painting is done. It passes no border, unlike the stretchable frames.
    /// </summary>
    private static Sprite Finish(PixelCanvas canvas, string name) => new(canvas.ToTexture(), name: name);
}
