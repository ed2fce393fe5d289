/*
 * Paints the store's item icons on square canvases, with the coordinates given in pixels. Each
 * method builds its part shapes, joins them into one silhouette, lays down that silhouette's
 * shadow and a wider ink copy, then paints the parts over the ink. Later fills cover earlier ones,
 * so the order of calls decides what hides what. The methods share only the constants, and each
 * call paints a new canvas.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The pictures of the store's items: a health pack, a stopwatch and a baseball bat.</summary>
internal static class StoreIconPainter
{
    /// <summary>
    /// The shapes below use fixed pixel positions, so a new size here would not scale them.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Growing the joined silhouette rather than each part gives one ink rim round the item, with
    /// no ink line where parts meet.
    /// </summary>
    private const float Outline = 5f;

    private static readonly Vector2 ShadowOffset = new(0f, 4f);

    public static Sprite HealthPack()
    {
        var canvas = new PixelCanvas(Size, Size);
        var box = SpriteShape.RoundedRect(14f, 26f, 100f, 84f, 14f);
        // The subtraction removes everything from y 30 down, leaving an open arch whose legs run 4
        // pixels into the box, which starts at y 26.
        var handle = SpriteShape.RoundedRect(44f, 12f, 40f, 26f, 8f).Shell(9f).Subtract(SpriteShape.RoundedRect(0f, 30f, Size, Size, 0f));
        var cross = SpriteShape.RoundedRect(55f, 44f, 18f, 50f, 3f).Union(SpriteShape.RoundedRect(39f, 60f, 50f, 18f, 3f));
        var whole = box.Union(handle);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(handle, SpritePaint.Vertical(10f, 34f, GamePalette.SteelLight, GamePalette.Steel));
        canvas.Fill(box, SpritePaint.Vertical(26f, 110f, GamePalette.Cream, Color.White, GamePalette.SteelLight));
        canvas.Fill(cross.Grow(3f), GamePalette.RedDeep);
        canvas.Fill(cross, SpritePaint.Vertical(44f, 94f, GamePalette.Red, GamePalette.RedDeep));
        SpriteDetails.Sheen(canvas, box.Grow(-5f), 30f, 60f, 0.4f);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.StoreHealthPack);
    }

    public static Sprite Stopwatch()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(64f, 68f);
        var rim = SpriteShape.Circle(centre, 44f);
        var crown = SpriteShape.RoundedRect(54f, 10f, 20f, 18f, 4f).Union(SpriteShape.Line(new Vector2(64f, 20f), new Vector2(64f, 30f), 10f));
        var whole = rim.Union(crown);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(crown, SpritePaint.Vertical(8f, 30f, GamePalette.Chrome, GamePalette.Steel));
        canvas.Fill(rim, SpritePaint.Linear(new Vector2(20f, 30f), new Vector2(108f, 118f), GamePalette.Chrome, GamePalette.SteelLight, GamePalette.Steel));
        var face = SpriteShape.Circle(centre, 34f);
        canvas.Fill(face, SpritePaint.Vertical(36f, 108f, Color.White, GamePalette.Cream));
        // The square reaches 36 from the centre, past the face's radius of 34, so the intersection
        // is a full quarter circle from twelve to three o'clock.
        var slice = SpriteShape.Polygon(centre, centre + new Vector2(0f, -36f), centre + new Vector2(36f, -36f), centre + new Vector2(36f, 0f)).Intersect(face);
        canvas.Fill(slice, GamePalette.Amber.WithAlpha(0.8f));
        canvas.Fill(SpriteShape.Line(centre, centre + new Vector2(0f, -28f), 6f), GamePalette.Ink);
        canvas.Fill(SpriteShape.Line(centre, centre + new Vector2(20f, 0f), 6f), GamePalette.Ink);
        canvas.Fill(SpriteShape.Circle(centre, 5f), GamePalette.OrangeDeep);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.StoreStopwatch);
    }

    public static Sprite Bat()
    {
        var canvas = new PixelCanvas(Size, Size);
        var bat = SpriteShape.Polygon(new Vector2(24f, 102f), new Vector2(32f, 94f), new Vector2(96f, 18f), new Vector2(108f, 30f), new Vector2(34f, 106f))
            .Union(SpriteShape.Line(new Vector2(100f, 22f), new Vector2(104f, 26f), 20f));
        var knob = SpriteShape.Circle(new Vector2(24f, 102f), 9f);
        var grip = SpriteShape.Line(new Vector2(28f, 98f), new Vector2(46f, 80f), 12f);
        // The grip is left out of the silhouette, so it adds nothing to the shadow or rim and must
        // stay close to the bat.
        var whole = bat.Union(knob);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        // The gradient runs at right angles to the bat, shading it across its thickness.
        canvas.Fill(bat, SpritePaint.Linear(new Vector2(40f, 60f), new Vector2(80f, 100f), GamePalette.GoldLight, GamePalette.GoldDeep, GamePalette.GoldDark));
        canvas.Fill(grip, GamePalette.AsphaltLight);
        canvas.Fill(knob, GamePalette.AsphaltDeep);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.StoreBat);
    }
}
