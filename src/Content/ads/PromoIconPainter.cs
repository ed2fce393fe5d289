/*
 * Paints square icons in code, one method per promoted game, with the signature that
 * PromoGamesAsset's game list expects. Each method takes a canvas from Background, layers its
 * picture on it from back to front and hands it to Finish, which adds the frame and makes the
 * sprite. The shared Tile shape ties the steps together: it is filled, clipped against, outlined
 * and given its sheen.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The icons of our other games for the local promotion: a rounded tile with each game's own picture.</summary>
internal static class PromoIconPainter
{
    private const int Size = 128;
    private const float Corner = 26f;

    /// <summary>
    /// Spans 4 to 124 on both axes, so the shadow and the outline have a margin inside the 128
    /// pixel canvas.
    /// </summary>
    private static readonly SpriteShape Tile = SpriteShape.RoundedRect(4f, 4f, Size - 8f, Size - 8f, Corner);

    /// <summary>A car's light trails streaking through a violet night.</summary>
    public static Sprite NeonDrift(string name)
    {
        var canvas = Background(GamePalette.FromHex(0x3B0A64), GamePalette.FromHex(0x0A0A24));
        for (var i = 0; i < 3; i++)
        {
            // The trails cross the middle at 54, 74 and 94, each slanting by 36 pixels; the first
            // runs from 72 to 36.
            var y = 54f + i * 20f;
            canvas.Fill(SpriteShape.Line(new Vector2(10f, y + 18f), new Vector2(118f, y - 18f), 8f).Intersect(Tile), i == 1 ? GamePalette.Magenta : GamePalette.FromHex(0x00E6E6));
        }
        canvas.Fill(SpriteShape.RoundedRect(40f, 70f, 48f, 20f, 8f), GamePalette.Ink);
        canvas.Fill(SpriteShape.Circle(new Vector2(50f, 92f), 7f).Union(SpriteShape.Circle(new Vector2(78f, 92f), 7f)), GamePalette.Ink);
        return Finish(canvas, name);
    }

    /// <summary>A loot bag under a searchlight over the night harbour.</summary>
    public static Sprite HarbourHeist(string name)
    {
        var canvas = Background(GamePalette.FromHex(0x10285A), GamePalette.FromHex(0x040C20));
        canvas.Fill(SpriteShape.Polygon(new Vector2(64f, 8f), new Vector2(118f, 118f), new Vector2(10f, 118f)).Intersect(Tile), GamePalette.Yellow.WithAlpha(0.25f));
        canvas.Fill(SpriteShape.RoundedRect(8f, 96f, 112f, 24f, 0f).Intersect(Tile), GamePalette.BlueDeep);
        // Circle and neck overlap between 48 and 56, so the union gets one unbroken outline;
        // together they span 40 to 100, the range of the gold gradient.
        var bag = SpriteShape.Circle(new Vector2(64f, 74f), 26f).Union(SpriteShape.RoundedRect(52f, 40f, 24f, 16f, 6f));
        canvas.FillOutlined(bag, SpritePaint.Vertical(40f, 100f, GamePalette.Gold, GamePalette.GoldDeep), 4f, GamePalette.Ink);
        canvas.Fill(SpriteShape.Line(new Vector2(52f, 60f), new Vector2(76f, 88f), 5f).Union(SpriteShape.Line(new Vector2(76f, 60f), new Vector2(52f, 88f), 5f)), GamePalette.Ink);
        return Finish(canvas, name);
    }

    /// <summary>A runner leaping between rooftops against a sunset.</summary>
    public static Sprite RooftopRunner(string name)
    {
        var canvas = Background(GamePalette.Orange, GamePalette.MagentaDeep);
        canvas.Fill(SpriteShape.Circle(new Vector2(64f, 70f), 30f), GamePalette.Yellow);
        // The roofs run past the canvas, to 132, and are cut to the tile's rounded corners.
        var roofs = SpriteShape.RoundedRect(0f, 92f, 50f, 40f, 0f).Union(SpriteShape.RoundedRect(76f, 84f, 52f, 48f, 0f)).Intersect(Tile);
        canvas.Fill(roofs, GamePalette.Ink);
        var runner = SpriteShape.Circle(new Vector2(66f, 38f), 7f)
            .Union(SpriteShape.Polyline(7f, new Vector2(64f, 46f), new Vector2(58f, 64f), new Vector2(44f, 70f)))
            .Union(SpriteShape.Polyline(7f, new Vector2(58f, 64f), new Vector2(76f, 72f)))
            .Union(SpriteShape.Polyline(6f, new Vector2(62f, 52f), new Vector2(80f, 46f)));
        canvas.Fill(runner, GamePalette.Ink);
        return Finish(canvas, name);
    }

    private static PixelCanvas Background(Color top, Color bottom)
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.Shadow(Tile, new Vector2(0f, 3f), 4f, GamePalette.Ink.WithAlpha(0.5f));
        canvas.Fill(Tile, SpritePaint.Vertical(4f, Size - 4f, top, bottom));
        return canvas;
    }

    /// <summary>
    /// The outline comes after the picture so that it covers the clipped edges. The name must reach
    /// the sprite unchanged, because PromoGamesAsset registers the icon under it.
    /// </summary>
    private static Sprite Finish(PixelCanvas canvas, string name)
    {
        canvas.Stroke(Tile, 4f, GamePalette.Ink);
        SpriteDetails.Sheen(canvas, Tile.Grow(-6f), 8f, 50f, 0.18f);
        return new Sprite(canvas.ToTexture(), name: name);
    }
}
