/*
 * Draws simple shapes on small canvases and checks single pixels against values worked out by
 * hand. A pixel is sampled at its centre, half a unit beyond its index, which matters wherever a
 * test looks near an edge. The tests cover filling, blending, outlines, erasing, shadows,
 * gradients and the final conversion to a texture.
 */
using System.Numerics;
using IronAlley.Content;

namespace IronAlley.ContentTests.Pictures.Sprites.Drawing;

public class PixelCanvasTests
{
    private static readonly Color Paint = new(1f, 0.5f, 0f);

    [Fact]
    public void Fill_Circle_IsSolidInside_ClearOutside_AndSoftOnTheEdge()
    {
        var canvas = new PixelCanvas(32, 32);

        canvas.Fill(SpriteShape.Circle(new Vector2(16f), 10.5f), Paint);

        Assert.Equal(Paint, canvas.PixelAt(16, 16));
        Assert.Equal(Color.Clear, canvas.PixelAt(2, 2));
        // The pixel centre (26.5, 16.5) lies 10.51 from the centre: right on the rim.
        var edge = canvas.PixelAt(26, 16).A;
        Assert.InRange(edge, 0.3f, 0.6f);
    }

    [Fact]
    public void Fill_HalfClearOverOpaque_MixesEvenly_AndStaysOpaque()
    {
        var canvas = new PixelCanvas(8, 8);
        var square = SpriteShape.RoundedRect(0f, 0f, 8f, 8f, 0f);

        canvas.Fill(square, Color.Blue);
        // Half of red over opaque blue gives 0.5 red and 0.5 blue, and an alpha of 0.5 + 1 * 0.5 =
        // 1.
        canvas.Fill(square, Color.Red.WithAlpha(0.5f));

        var pixel = canvas.PixelAt(4, 4);
        Assert.Equal(0.5f, pixel.R, 3);
        Assert.Equal(0.5f, pixel.B, 3);
        Assert.Equal(1f, pixel.A, 3);
    }

    [Fact]
    public void FillOutlined_RingsTheShapeInInk_OutsideItsEdge()
    {
        var canvas = new PixelCanvas(40, 40);

        // The ink reaches from radius 10 to 14. Pixel (32, 20) lies about 12.5 from the centre,
        // inside the ring, and (36, 20) about 16.5, beyond it.
        canvas.FillOutlined(SpriteShape.Circle(new Vector2(20f), 10f), Paint, 4f, Color.Black);

        Assert.Equal(Paint, canvas.PixelAt(20, 20));
        Assert.Equal(Color.Black, canvas.PixelAt(32, 20));
        Assert.Equal(Color.Clear, canvas.PixelAt(36, 20));
    }

    [Fact]
    public void Erase_CutsAClearHole()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.Fill(SpriteShape.RoundedRect(0f, 0f, 16f, 16f, 0f), Paint);

        canvas.Erase(SpriteShape.Circle(new Vector2(8f), 4f));

        // The hole has radius 4 around (8, 8); pixel (1, 1) is about 9.2 away and keeps its paint.
        Assert.Equal(0f, canvas.PixelAt(8, 8).A);
        Assert.Equal(1f, canvas.PixelAt(1, 1).A);
    }

    [Fact]
    public void Shadow_LiesOffset_AndFadesOverItsBlur()
    {
        var canvas = new PixelCanvas(64, 64);

        // The offset moves the shadow's centre from (24, 24) to (32, 32). Pixel (41, 32) is then
        // about 9.5 from it, near the rim of 10 where the blur fades, while (14, 14) is about 24.7
        // away and stays clear.
        canvas.Shadow(SpriteShape.Circle(new Vector2(24f), 10f), new Vector2(8f, 8f), 8f, Color.Black);

        Assert.Equal(1f, canvas.PixelAt(32, 32).A, 3);
        Assert.Equal(0f, canvas.PixelAt(14, 14).A);
        Assert.InRange(canvas.PixelAt(41, 32).A, 0.1f, 0.9f);
    }

    [Fact]
    public void LinearPaint_RunsFromItsFirstColourToItsLast()
    {
        var canvas = new PixelCanvas(16, 100);

        // Rows are sampled at their centres: row 0 is 0.5 percent down the gradient, row 49 is
        // 49.5 percent and row 99 is 99.5 percent.
        canvas.Fill(SpriteShape.RoundedRect(0f, 0f, 16f, 100f, 0f), SpritePaint.Vertical(0f, 100f, Color.White, Color.Black));

        Assert.True(canvas.PixelAt(8, 0).R > 0.98f);
        Assert.True(canvas.PixelAt(8, 99).R < 0.02f);
        Assert.InRange(canvas.PixelAt(8, 49).R, 0.45f, 0.55f);
    }

    [Fact]
    public void ToTexture_GivesClearPixelsTheirNeighboursColour_SoFilteringLeavesNoDarkFringe()
    {
        var canvas = new PixelCanvas(8, 8);
        // Fills columns 0 to 3 and leaves 4 to 7 clear.
        canvas.Fill(SpriteShape.RoundedRect(0f, 0f, 4f, 8f, 0f), Color.White);

        var texture = canvas.ToTexture();

        // Column 5 is the second clear one: it takes on white but keeps alpha 0, so a filter that
        // blends it with the edge mixes in no black. Column 7, four columns from the paint, is
        // left untouched, so the spread is limited.
        var besideTheEdge = texture.GetPixel(5, 4);
        Assert.Equal(0f, besideTheEdge.A);
        Assert.Equal(1f, besideTheEdge.R);
        Assert.Equal(Color.Clear, texture.GetPixel(7, 4));
    }
}
