/*
 * Paints the stretchable screen pieces in code and returns each as a named sprite. Each drawing
 * method makes its own canvas, describes its shapes, paints them back to front and turns the
 * result into a texture, so the order of the canvas calls decides what covers what. The methods
 * share constants and two helpers, one for the plate outline and one for the corner rivets, and
 * keep no state between calls. The border given to a sprite goes with the pixel positions of its
 * corners, so change the two together.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The stretchable pieces of the screens: panels, the dialog frame, buttons, bars and frames. Each
/// is drawn at its on-screen pixel size with corners that a 9-slice border keeps as drawn.
/// </summary>
internal static class FramePainter
{
    /// <summary>
    /// Ink reach round a shape, in pixels. Button leaves 4 clear pixels at its sides and grows its
    /// shape by this, so the ink ends 1 pixel from the picture's edge.
    /// </summary>
    private const float OutlineWidth = 3f;
    /// <summary>
    /// Clear pixels at each side of a plate. PlateShape starts 2 pixels higher than this, so a
    /// 128-pixel picture holds a plate from 6 to 122 across and 4 to 120 down, with 8 pixels left
    /// below.
    /// </summary>
    private const int ShadowMargin = 6;

    /// <summary>A dark riveted asphalt plate with a steel rim.</summary>
    public static Sprite Panel()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var body = PlateShape(size, size, 16f);
        canvas.Shadow(body, new Vector2(0f, 4f), 8f, GamePalette.Ink.WithAlpha(0.6f));
        canvas.FillOutlined(body, SpritePaint.Vertical(ShadowMargin, size - ShadowMargin, GamePalette.AsphaltLight, GamePalette.Asphalt, GamePalette.AsphaltDeep).WithGrit(0.05f, 41), OutlineWidth, GamePalette.Ink);
        canvas.Stroke(body.Grow(-3f), 1.5f, GamePalette.SteelLight.WithAlpha(0.28f));
        RivetCorners(canvas, size, size, 17f, 3.5f);
        // The border must hold the rounded corners, which end at most 8 + 16 = 24 pixels in, and
        // the rivets, which end at most 17 + 2 + 3.5 = 22.5 pixels in; a smaller one would stretch
        // them.
        return new Sprite(canvas.ToTexture(), border: SpriteBorder.Uniform(28), name: SpriteNames.Panel);
    }

    /// <summary>The frame of a dialog: an orange band, a header strip for the title, bolts at the corners.</summary>
    public static Sprite DialogFrame()
    {
        const int size = 192;
        const float headerBottom = 62f;
        var canvas = new PixelCanvas(size, size);
        var body = PlateShape(size, size, 20f);
        canvas.Shadow(body, new Vector2(0f, 4f), 8f, GamePalette.Ink.WithAlpha(0.7f));
        canvas.FillOutlined(body, SpritePaint.Vertical(ShadowMargin, size, GamePalette.Asphalt, GamePalette.AsphaltDeep).WithGrit(0.05f, 43), OutlineWidth, GamePalette.Ink);
        // Shrinking the plate by 10 keeps its rounded top corners, and the cut at headerBottom
        // leaves a strip from y 14 to 62, the same span its gradient runs over.
        var header = body.Grow(-10f).Intersect(SpriteShape.RoundedRect(0f, 0f, size, headerBottom, 0f));
        canvas.Fill(header, SpritePaint.Vertical(14f, headerBottom, GamePalette.AsphaltLight, GamePalette.Asphalt).WithGrit(0.05f, 44));
        canvas.Fill(SpriteShape.Line(new Vector2(16f, headerBottom), new Vector2(size - 16f, headerBottom), 3f), GamePalette.Orange.WithAlpha(0.9f));
        // Shell centres the band on an edge 5 pixels inside the plate, so it covers 2.5 to 7.5
        // pixels in. Its ink adds one pixel and ends at x 14.5, just where the round end of the
        // header line begins.
        var band = body.Grow(-5f).Shell(5f);
        canvas.Fill(band.Grow(1f), GamePalette.Ink);
        canvas.Fill(band, SpritePaint.Vertical(ShadowMargin, size - ShadowMargin, GamePalette.Amber, GamePalette.Orange, GamePalette.OrangeDeep));
        RivetCorners(canvas, size, size, 20f, 4.5f);
        // The 70 is larger than the other slices because the header line ends at y 63.5 and has to
        // stay unstretched.
        return new Sprite(canvas.ToTexture(), border: new SpriteBorder(44, 70, 44, 44), name: SpriteNames.DialogFrame);
    }

    /// <summary>A chunky button with a lip under its face; pressed, the face sinks onto the lip.</summary>
    public static Sprite Button(bool dark, bool pressed, string name)
    {
        const int width = 96;
        const int height = 72;
        const float lip = 7f;
        const float radius = 14f;
        // A pressed button drops its top by 5 but keeps its bottom at 68. At rest the face spans y
        // 4 to 61 and shows 7 pixels of lip; pressed it spans 9 to 66 and shows 2.
        var sink = pressed ? lip - 2f : 0f;
        var canvas = new PixelCanvas(width, height);
        var outer = SpriteShape.RoundedRect(4f, 4f + sink, width - 8f, height - 8f - sink, radius);
        var face = SpriteShape.RoundedRect(4f, 4f + sink, width - 8f, height - 8f - lip, radius);
        canvas.Shadow(outer, new Vector2(0f, 2f), 4f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(outer.Grow(OutlineWidth), GamePalette.Ink);
        var (top, middle, bottom, lipColor, rim) = dark
            ? (GamePalette.Steel, GamePalette.AsphaltLight, GamePalette.Asphalt, GamePalette.AsphaltDeep, GamePalette.SteelLight)
            : (GamePalette.Yellow, GamePalette.Amber, GamePalette.OrangeDeep, GamePalette.OrangeDark, GamePalette.Cream);
        // Only the three face colours change here; the lip colour stays, and the rim is dimmed by
        // its alpha below.
        if (pressed)
            (top, middle, bottom) = (GamePalette.Shade(top, 0.85f), GamePalette.Shade(middle, 0.85f), GamePalette.Shade(bottom, 0.85f));
        canvas.Fill(outer, lipColor);
        canvas.Fill(face, SpritePaint.Vertical(4f + sink, height - 4f - lip, top, middle, bottom).WithGrit(0.03f, 45));
        canvas.Stroke(face.Grow(-2.5f), 1.5f, rim.WithAlpha(pressed ? 0.2f : 0.45f));
        if (!pressed)
            SpriteDetails.Sheen(canvas, face.Grow(-5f), 6f, height * 0.45f, 0.35f);
        return new Sprite(canvas.ToTexture(), border: new SpriteBorder(24, 22, 24, 26), name: name);
    }

    /// <summary>A glowing yellow rim laid over a button while it is selected or under the pointer.</summary>
    public static Sprite SelectionGlow()
    {
        const int width = 112;
        const int height = 88;
        var canvas = new PixelCanvas(width, height);
        // The picture is 8 pixels larger than Button's on every side. Centred on it at drawn size,
        // the button's shape spans 12 to 100 across, and this rim runs 1 pixel outside it, from 11
        // to 101.
        var rim = SpriteShape.RoundedRect(11f, 11f, width - 22f, height - 22f, 16f);
        canvas.Fill(rim.Shell(10f), GamePalette.Yellow.WithAlpha(0.55f), 10f);
        canvas.Fill(rim.Shell(3f), GamePalette.Yellow);
        return new Sprite(canvas.ToTexture(), border: SpriteBorder.Uniform(32), name: SpriteNames.SelectionGlow);
    }

    /// <summary>The sunken slot a bar fills.</summary>
    public static Sprite BarBackground()
    {
        const int width = 48;
        const int height = 28;
        var canvas = new PixelCanvas(width, height);
        var slot = SpriteShape.RoundedRect(2f, 2f, width - 4f, height - 4f, 9f);
        canvas.Fill(slot, GamePalette.Ink);
        canvas.Fill(slot.Grow(-2f), SpritePaint.Vertical(4f, height - 4f, GamePalette.AsphaltDeep, GamePalette.Asphalt));
        // Shades the inner edge of the upper half only, down to y 14, which makes the slot look
        // sunken under light from above.
        canvas.Fill(slot.Grow(-2f).Shell(2f).Intersect(SpriteShape.RoundedRect(0f, 0f, width, height * 0.5f, 0f)), GamePalette.Ink.WithAlpha(0.7f));
        return new Sprite(canvas.ToTexture(), border: new SpriteBorder(12, 12, 12, 12), name: SpriteNames.BarBackground);
    }

    /// <summary>A glossy light bar, tinted to its colour by the image: inset to sit inside the slot.</summary>
    public static Sprite BarFill()
    {
        const int width = 48;
        const int height = 28;
        var canvas = new PixelCanvas(width, height);
        // Uses the same picture size and border as BarBackground so both stretch alike. The fill
        // spans x 5 to 43, 1 pixel inside the slot's inner area of 4 to 44.
        var fill = SpriteShape.RoundedRect(5f, 5f, width - 10f, height - 10f, 6f);
        canvas.Fill(fill, SpritePaint.Vertical(5f, height - 5f, Color.White, new Color(0.82f, 0.82f, 0.82f), new Color(0.6f, 0.6f, 0.6f)));
        canvas.Fill(SpriteShape.RoundedRect(9f, 7f, width - 18f, 4f, 2f), Color.White.WithAlpha(0.6f));
        return new Sprite(canvas.ToTexture(), border: new SpriteBorder(12, 12, 12, 12), name: SpriteNames.BarFill);
    }

    /// <summary>A square steel frame with an orange inner line; the portrait shows through its clear middle.</summary>
    public static Sprite PortraitFrame()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var outer = SpriteShape.RoundedRect(5f, 4f, size - 10f, size - 10f, 14f);
        // The opening sits 10 pixels inside the outer shape on all four sides, and its corners end
        // at most 22 pixels in, which is what the border of 22 holds.
        var window = SpriteShape.RoundedRect(15f, 14f, size - 30f, size - 30f, 6f);
        var frame = outer.Subtract(window);
        canvas.Shadow(frame, new Vector2(0f, 2f), 4f, GamePalette.Ink.WithAlpha(0.6f));
        canvas.FillOutlined(frame, SpritePaint.Linear(Vector2.Zero, new Vector2(size), GamePalette.SteelLight, GamePalette.Steel, GamePalette.AsphaltLight), OutlineWidth, GamePalette.Ink);
        canvas.Stroke(window.Grow(1.5f), 3f, GamePalette.Orange);
        // Must follow the shadow and the orange stroke, since both can leave paint inside the
        // opening. Erasing half a pixel short of the window's edge spares the stroke's inner rim.
        canvas.Erase(window.Grow(-0.5f));
        RivetCorners(canvas, size, size, 9.5f, 2.5f);
        return new Sprite(canvas.ToTexture(), border: SpriteBorder.Uniform(22), name: SpriteNames.PortraitFrame);
    }

    /// <summary>A rounded plate inset from the picture's edge, leaving room below for its shadow.</summary>
    private static SpriteShape PlateShape(int width, int height, float radius) =>
        SpriteShape.RoundedRect(ShadowMargin, ShadowMargin - 2f, width - 2f * ShadowMargin, height - 2f * ShadowMargin, radius);

    /// <summary>
    /// Puts a rivet in each corner, insets measured to the rivet's centre. The bottom pair sits 2
    /// pixels higher than a mirror image would, because the shapes leave more room below than
    /// above.
    /// </summary>
    private static void RivetCorners(PixelCanvas canvas, int width, int height, float inset, float radius)
    {
        SpriteDetails.Rivet(canvas, new Vector2(inset, inset), radius);
        SpriteDetails.Rivet(canvas, new Vector2(width - inset, inset), radius);
        SpriteDetails.Rivet(canvas, new Vector2(inset, height - inset - 2f), radius);
        SpriteDetails.Rivet(canvas, new Vector2(width - inset, height - inset - 2f), radius);
    }
}
