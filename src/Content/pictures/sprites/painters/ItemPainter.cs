/*
 * Paints the front end's small pictures, each on its own square canvas. A joint silhouette gets a
 * shadow and an ink outline first, then the parts are painted over it from back to front, and the
 * canvas becomes a named sprite. The methods share only constants and can be called in any order.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The small pictures of the front end: padlock, coin, rating stars and the pointing hand.</summary>
internal static class ItemPainter
{
    /// <summary>
    /// The coordinates below are written for this size and do not scale with it.
    /// </summary>
    private const int Size = 128;
    private const float Outline = 5f;

    private static readonly Vector2 ShadowOffset = new(0f, 4f);

    public static Sprite Lock()
    {
        var canvas = new PixelCanvas(Size, Size);
        // The corner radius of 28 is half the width, so the top is a half circle. Shell makes it a
        // bar 12 thick, from x 30 to 98, the span of its gradient. It is cut at y 66, 10 pixels
        // below the body's top, so the body painted later hides the cut ends.
        var shackle = SpriteShape.RoundedRect(36f, 14f, 56f, 76f, 28f).Shell(12f)
            .Intersect(SpriteShape.RoundedRect(0f, 0f, Size, 66f, 0f));
        var body = SpriteShape.RoundedRect(20f, 56f, 88f, 60f, 12f);
        var keyhole = SpriteShape.Circle(new Vector2(64f, 80f), 8f)
            .Union(SpriteShape.Polygon(new Vector2(60f, 82f), new Vector2(68f, 82f), new Vector2(71f, 101f), new Vector2(57f, 101f)).Grow(1f));
        var whole = shackle.Union(body);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(shackle, SpritePaint.Linear(new Vector2(30f, 0f), new Vector2(98f, 0f), GamePalette.Steel, GamePalette.Chrome, GamePalette.SteelLight, GamePalette.Steel));
        canvas.Fill(body.Grow(2.5f), GamePalette.Ink);
        canvas.Fill(body, SpritePaint.Vertical(56f, 116f, GamePalette.GoldLight, GamePalette.Gold, GamePalette.GoldDeep));
        // A darker strip along the bottom, from y 104 to 116, clipped to the body's rounded
        // corners.
        canvas.Fill(body.Intersect(SpriteShape.RoundedRect(0f, 104f, Size, 20f, 0f)), GamePalette.GoldDeep.WithAlpha(0.8f));
        SpriteDetails.Sheen(canvas, body.Grow(-4f), 58f, 80f, 0.5f);
        // Painted after the sheen so that no gloss falls across the hole.
        canvas.Fill(keyhole.Grow(2f), GamePalette.GoldDark);
        canvas.Fill(keyhole, GamePalette.Ink);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.Lock);
    }

    public static Sprite Coin()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(64f, 62f);
        var rim = SpriteShape.Circle(centre, 54f);
        // The face and its 3-pixel dark ring reach 46 from the centre, leaving 8 pixels of the
        // rim's 54 in view.
        var face = SpriteShape.Circle(centre, 43f);
        canvas.Shadow(rim.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(rim.Grow(Outline), GamePalette.Ink);
        canvas.Fill(rim, SpritePaint.Linear(new Vector2(20f, 10f), new Vector2(108f, 116f), GamePalette.GoldLight, GamePalette.Gold, GamePalette.GoldDeep));
        canvas.Fill(face.Grow(3f), GamePalette.GoldDark);
        // The rim's gradient with its ends swapped: the face is light where the rim is dark, so it
        // looks pressed in.
        canvas.Fill(face, SpritePaint.Linear(new Vector2(108f, 116f), new Vector2(20f, 10f), GamePalette.GoldLight, GamePalette.Gold, GamePalette.GoldDeep));
        var star = SpriteShape.Star(centre + new Vector2(0f, 2f), 5, 27f, 11f, 2f);
        // A dark copy moved 2 right and 3 down and painted first, so the star seems raised.
        canvas.Fill(star.Translate(new Vector2(2f, 3f)), GamePalette.GoldDark);
        canvas.Fill(star, SpritePaint.Vertical(34f, 90f, GamePalette.GoldLight, GamePalette.Gold));
        // A glint 47 to 50 pixels from the centre, so it stays on the rim, and only in the upper
        // left quarter.
        canvas.Fill(SpriteShape.Ring(centre, 48.5f, 3f).Intersect(SpriteShape.RoundedRect(0f, 0f, 64f, 64f, 0f)), Color.White.WithAlpha(0.55f));
        return new Sprite(canvas.ToTexture(), name: SpriteNames.Coin);
    }

    /// <summary>A rating star; the empty and full ones share one outline so a filled star lies exactly over an empty one.</summary>
    public static Sprite Star(bool full)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Lower than the picture's middle because a five-tipped star reaches 58 up but only about
        // 48 down. From y 68 it spans about 10 to 116, which leaves room for the outline and
        // shadow.
        var centre = new Vector2(64f, 68f);
        var star = SpriteShape.Star(centre, 5, 58f, 25f, 7f);
        canvas.Shadow(star.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(star.Grow(Outline), GamePalette.Ink);
        // Only the inside differs by state; shape, shadow and outline are laid down above for
        // both, so keep anything that moves the edge out of these branches.
        if (full)
        {
            canvas.Fill(star, SpritePaint.Vertical(14f, 118f, GamePalette.GoldLight, GamePalette.Gold, GamePalette.GoldDeep));
            canvas.Stroke(star.Grow(-4f), 2f, GamePalette.Cream.WithAlpha(0.6f));
            SpriteDetails.Sheen(canvas, star.Grow(-8f).Intersect(SpriteShape.RoundedRect(0f, 0f, Size, 64f, 0f)), 20f, 64f, 0.55f);
        }
        else
        {
            canvas.Fill(star, SpritePaint.Vertical(14f, 118f, GamePalette.AsphaltLight, GamePalette.AsphaltDeep));
            canvas.Stroke(star.Grow(-4f), 2f, GamePalette.Steel.WithAlpha(0.8f));
        }
        return new Sprite(canvas.ToTexture(), name: full ? SpriteNames.StarFull : SpriteNames.StarEmpty);
    }

    /// <summary>A gloved hand pointing right: walk on.</summary>
    public static Sprite HandPointer()
    {
        var canvas = new PixelCanvas(Size, Size);
        // Shared by palm, fingers and thumb; being tied to picture pixels, it runs on smoothly
        // from one part to the next.
        var glove = SpritePaint.Vertical(30f, 110f, Color.White, GamePalette.Cream, GamePalette.FromHex(0xD8CBB0));
        var cuff = SpriteShape.RoundedRect(8f, 34f, 22f, 70f, 9f);
        var palm = SpriteShape.RoundedRect(22f, 40f, 56f, 60f, 20f);
        var index = SpriteShape.Line(new Vector2(60f, 51f), new Vector2(108f, 51f), 21f);
        SpriteShape[] curled =
        [
            SpriteShape.Line(new Vector2(60f, 71f), new Vector2(82f, 71f), 16f),
            SpriteShape.Line(new Vector2(58f, 85f), new Vector2(79f, 85f), 15f),
            SpriteShape.Line(new Vector2(54f, 98f), new Vector2(72f, 98f), 13f),
        ];
        var thumb = SpriteShape.Line(new Vector2(34f, 62f), new Vector2(62f, 64f), 15f);
        // Names the three curled fingers by index, so an added finger must be added here to get
        // its outline and shadow.
        var whole = SpriteShape.UnionOf(cuff, palm, index, thumb, curled[0], curled[1], curled[2]);
        canvas.Shadow(whole.Grow(Outline), ShadowOffset, 5f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(whole.Grow(Outline), GamePalette.Ink);
        canvas.Fill(palm, glove);
        // Neighbours overlap: the first two are 14 apart with half widths of 8 and 7.5. Going
        // downwards, each finger's ink draws the line across the one above.
        foreach (var finger in curled)
        {
            canvas.Fill(finger.Grow(2.5f), GamePalette.Ink);
            canvas.Fill(finger, glove);
        }
        // The palm shrunk by 6 is taken out of this seam, so no ink crosses the hand where the
        // index finger grows from it.
        canvas.Fill(index.Grow(2.5f).Subtract(palm.Grow(-6f)), GamePalette.Ink);
        canvas.Fill(index, glove);
        canvas.Fill(thumb.Grow(2.5f), GamePalette.Ink);
        canvas.Fill(thumb, glove);
        // The cuff is painted over the palm, which reaches 8 pixels under it, from x 22 to 30.
        canvas.Fill(cuff.Grow(2.5f), GamePalette.Ink);
        canvas.Fill(cuff, SpritePaint.Vertical(34f, 104f, Color.White, GamePalette.Cream, GamePalette.FromHex(0xD8CBB0)));
        // Three ribs at x 14, 20 and 26, inside the cuff's 8 to 30.
        for (var i = 0; i < 3; i++)
            canvas.Fill(SpriteShape.Line(new Vector2(14f + 6f * i, 44f), new Vector2(14f + 6f * i, 94f), 2f), GamePalette.SteelLight);
        SpriteDetails.Sheen(canvas, index.Grow(-4f), 40f, 56f, 0.6f);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.HandPointer);
    }
}
