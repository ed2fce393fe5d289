/*
 * Paints the touch controls as layered circles and rings, from the back layer to the front, on a
 * new canvas for each call. The stick comes as two separate sprites, a translucent base and a
 * solid knob, so the knob can be drawn apart from the base. The action button is one drawing with
 * two states, which differ in face colours, sheen and sprite name but not in outline.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The on-screen controls: a see-through stick base with its knob, and the round action buttons.</summary>
internal static class TouchControlPainter
{
    public static Sprite StickBase()
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        var centre = canvas.Centre;
        canvas.Fill(SpriteShape.Circle(centre, 122f), GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(SpriteShape.Circle(centre, 118f), SpritePaint.Radial(centre, 118f, GamePalette.AsphaltLight.WithAlpha(0.35f), GamePalette.AsphaltDeep.WithAlpha(0.55f)));
        canvas.Fill(SpriteShape.Ring(centre, 116f, 5f), GamePalette.SteelLight.WithAlpha(0.7f));
        canvas.Fill(SpriteShape.Ring(centre, 78f, 2f), GamePalette.SteelLight.WithAlpha(0.3f));
        for (var quarter = 0; quarter < 4; quarter++)
        {
            // One arrowhead is drawn at the top and turned about the centre by 0, 90, 180 and 270
            // degrees. It lies 88 to 108 pixels from the centre before growing, which keeps it
            // between the rings at 78 and 116. Its points are fixed for a 256 canvas.
            var chevron = SpriteShape.Polygon(new Vector2(128f, 20f), new Vector2(146f, 40f), new Vector2(110f, 40f)).Grow(2f).Rotate(90f * quarter, centre);
            canvas.Fill(chevron.Grow(2.5f), GamePalette.Ink.WithAlpha(0.8f));
            canvas.Fill(chevron, GamePalette.Orange);
        }
        return new Sprite(canvas.ToTexture(), name: SpriteNames.StickBase);
    }

    public static Sprite StickKnob()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var centre = canvas.Centre;
        var knob = SpriteShape.Circle(centre, 54f);
        canvas.Shadow(knob, new Vector2(0f, 5f), 8f, GamePalette.Ink.WithAlpha(0.6f));
        canvas.FillOutlined(knob, SpritePaint.Radial(centre - new Vector2(14f, 18f), 80f, GamePalette.Amber, GamePalette.OrangeDeep), 4f, GamePalette.Ink);
        canvas.Fill(SpriteShape.Ring(centre, 38f, 4f), GamePalette.OrangeDark.WithAlpha(0.55f));
        canvas.Fill(SpriteShape.Ring(centre, 22f, 4f), GamePalette.OrangeDark.WithAlpha(0.55f));
        canvas.Fill(SpriteShape.Circle(centre - new Vector2(16f, 20f), 16f), Color.White.WithAlpha(0.35f), 18f);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.StickKnob);
    }

    /// <summary>A round button for an action icon; lit orange while pressed.</summary>
    public static Sprite ActionButton(bool pressed)
    {
        const int size = 160;
        var canvas = new PixelCanvas(size, size);
        // The disc sits 3 pixels high to leave room for the shadow, which falls 6 below it. Both
        // states use this centre, so the button does not jump when the sprites are swapped.
        var centre = canvas.Centre - new Vector2(0f, 3f);
        var disc = SpriteShape.Circle(centre, 70f);
        canvas.Shadow(disc, new Vector2(0f, 6f), 10f, GamePalette.Ink.WithAlpha(0.6f));
        canvas.Fill(disc.Grow(4f), GamePalette.Ink);
        canvas.Fill(disc, SpritePaint.Vertical(centre.Y - 70f, centre.Y + 70f, GamePalette.Yellow, GamePalette.Orange, GamePalette.OrangeDeep));
        var face = SpriteShape.Circle(centre, 60f);
        canvas.Fill(face.Grow(2f), GamePalette.Ink.WithAlpha(0.8f));
        var faceTop = pressed ? GamePalette.OrangeDeep : GamePalette.AsphaltLight;
        var faceBottom = pressed ? GamePalette.OrangeDark : GamePalette.AsphaltDeep;
        canvas.Fill(face, SpritePaint.Radial(centre - new Vector2(0f, 24f), 90f, faceTop, faceBottom).WithGrit(0.04f, 47));
        // The sheen fades out at the face's centre. Its circle is raised by 8 with radius 50, so
        // it reaches at most 58 from the centre, inside the face's 60.
        if (!pressed)
            SpriteDetails.Sheen(canvas, SpriteShape.Circle(centre - new Vector2(0f, 8f), 50f).Intersect(face), centre.Y - 60f, centre.Y, 0.22f);
        return new Sprite(canvas.ToTexture(), name: pressed ? SpriteNames.ActionButtonPressed : SpriteNames.ActionButton);
    }
}
