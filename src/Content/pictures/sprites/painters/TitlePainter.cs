using System.Numerics;

namespace IronAlley.Content;

/// <summary>The title's badge and the backdrop behind the menu screens.</summary>
internal static class TitlePainter
{
    /// <summary>A riveted steel plate with hazard stripes at its pointed ends; the game's name is laid over it as text.</summary>
    public static Sprite LogoBadge()
    {
        const int width = 640;
        const int height = 200;
        const float hazardEnd = 92f;
        var canvas = new PixelCanvas(width, height);
        var plate = SpriteShape.Polygon(
            new Vector2(56f, 26f), new Vector2(584f, 26f), new Vector2(624f, 96f),
            new Vector2(584f, 166f), new Vector2(56f, 166f), new Vector2(16f, 96f)).Grow(4f);
        canvas.Shadow(plate, new Vector2(0f, 8f), 14f, GamePalette.Ink.WithAlpha(0.75f));
        canvas.Fill(plate.Grow(6f), GamePalette.Ink);
        canvas.Fill(plate, SpritePaint.Vertical(22f, 170f, GamePalette.AsphaltLight, GamePalette.Asphalt, GamePalette.AsphaltDeep).WithGrit(0.08f, 51));
        var ends = plate.Grow(-12f).Intersect(SpriteShape.RoundedRect(0f, 0f, hazardEnd, height, 0f).Union(SpriteShape.RoundedRect(width - hazardEnd, 0f, hazardEnd, height, 0f)));
        canvas.Fill(ends, GamePalette.Ink);
        canvas.Fill(ends.Intersect(new StripesShape(new ShapeBox(Vector2.Zero, new Vector2(width, height)), -45f, 36f)), SpritePaint.Vertical(30f, 170f, GamePalette.Yellow, GamePalette.GoldDeep).WithGrit(0.1f, 52));
        var band = plate.Grow(-8f).Shell(5f);
        canvas.Fill(band.Grow(1.5f), GamePalette.Ink);
        canvas.Fill(band, SpritePaint.Vertical(22f, 170f, GamePalette.Amber, GamePalette.Orange, GamePalette.OrangeDeep));
        for (var x = 140f; x <= 500f; x += 60f)
        {
            SpriteDetails.Rivet(canvas, new Vector2(x, 40f), 5f);
            SpriteDetails.Rivet(canvas, new Vector2(x, 152f), 5f);
        }
        SpriteDetails.Sheen(canvas, plate.Grow(-14f), 30f, 90f, 0.12f);
        return new Sprite(canvas.ToTexture(), name: SpriteNames.LogoBadge);
    }

    /// <summary>Dusk over the alley: a bruised sky fading to asphalt, a sodium glow low in the middle, dark corners.</summary>
    public static Sprite ScreenBackdrop()
    {
        // Nothing but smooth gradients: a small picture stretched over the screen looks the same.
        const int width = 384;
        const int height = 216;
        var canvas = new PixelCanvas(width, height);
        var whole = SpriteShape.RoundedRect(0f, 0f, width, height, 0f);
        canvas.Fill(whole, SpritePaint.Vertical(0f, height, GamePalette.FromHex(0x2B1B33), GamePalette.FromHex(0x3A2231), GamePalette.FromHex(0x1D1A1F), GamePalette.AsphaltDeep));
        canvas.Fill(whole, SpritePaint.Radial(new Vector2(width * 0.5f, height * 0.78f), width * 0.55f, GamePalette.Orange.WithAlpha(0.28f), GamePalette.Orange.WithAlpha(0f)));
        canvas.Fill(whole, SpritePaint.Radial(new Vector2(width * 0.5f, height * 0.5f), width * 0.62f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.6f)));
        return new Sprite(canvas.ToTexture(), name: SpriteNames.ScreenBackdrop);
    }
}
