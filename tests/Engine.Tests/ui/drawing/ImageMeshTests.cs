/*
 * Checks the triangles that ImageMesh.Append produces for fills, sliced sprites, aspect fitting
 * and sprite regions. MakeImage builds a configured Image inside an open TestWorld, Mesh runs
 * Append on it with a rectangle and scale chosen by the test, and Area sums the result. The tests
 * compare area together with positions or texture coordinates, because the split into triangles is
 * not fixed by them.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class ImageMeshTests
{
    private static readonly ScreenRect Bar = new(0f, 0f, 100f, 50f);
    private static readonly ScreenRect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// The object's own rectangle is Square whatever the test draws; the rectangle that shapes the
    /// mesh is the one passed to Mesh, which is how the Bar cases get a 100×50 picture.
    /// </summary>
    private static Image MakeImage(ImageFillMethod method, float fill, Sprite? sprite = null) =>
        UiFixture.Panel(UiFixture.Canvas(), "Image", Square).AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.FillMethod = method;
            image.FillAmount = fill;
        });

    private static List<UiVertex> Mesh(Image image, ScreenRect rect, float scale = 1f)
    {
        var triangles = new List<UiVertex>();
        ImageMesh.Append(image, rect, scale, triangles);
        return triangles;
    }

    /// <summary>
    /// Half the cross product of two edges gives each triangle's area, and Abs makes the winding
    /// irrelevant. Overlapping triangles count twice. The list length must be a multiple of three,
    /// or the indexing runs past the end. A 30×50 bar cut into two triangles gives 750 + 750 =
    /// 1500.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position - a;
            var c = triangles[i + 2].Position - a;
            area += MathF.Abs(b.X * c.Y - b.Y * c.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// None ignores the fill amount and keeps the full bar. The reversed directions keep the far
    /// edge fixed: 0.3 from the right starts at 100 - 30 = 70, and 0.25 from the bottom starts at
    /// 50 - 12.5 = 37.5.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.None, 0.3f, 0f, 0f, 100f, 50f)]
    [InlineData(ImageFillMethod.LeftToRight, 0.3f, 0f, 0f, 30f, 50f)]
    [InlineData(ImageFillMethod.RightToLeft, 0.3f, 70f, 0f, 100f, 50f)]
    [InlineData(ImageFillMethod.TopToBottom, 0.25f, 0f, 0f, 100f, 12.5f)]
    [InlineData(ImageFillMethod.BottomToTop, 0.25f, 0f, 37.5f, 100f, 50f)]
    [InlineData(ImageFillMethod.LeftToRight, 1f, 0f, 0f, 100f, 50f)]
    public void Append_ABarFill_CoversTheFilledSideOnly(ImageFillMethod method, float fill, float left, float top, float right, float bottom)
    {
        using var world = new TestWorld();

        var triangles = Mesh(MakeImage(method, fill), Bar);

        // Area alone would accept a bar of the right size in the wrong place, and the bounds alone
        // would accept one with gaps, so both are checked.
        Assert.Equal((right - left) * (bottom - top), Area(triangles), 2);
        Assert.All(triangles, v => Assert.InRange(v.Position.X, left - 1e-3f, right + 1e-3f));
        Assert.All(triangles, v => Assert.InRange(v.Position.Y, top - 1e-3f, bottom + 1e-3f));
        // Texture coordinates are cut with the picture, so the bar shows the left of its sprite, not a squeezed whole.
        Assert.All(triangles, v => Assert.Equal(v.Position / Bar.Size, v.Uv));
    }

    /// <summary>
    /// Rows have to be multiples of an eighth, each worth 50 × 50 / 2 = 1250. In between, area does
    /// not grow evenly with the angle: a sixteenth of a turn covers about 518, not 625.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void Append_ARadialFill_SweepsThatShareOfTheSquare(float fill)
    {
        using var world = new TestWorld();

        var triangles = Mesh(MakeImage(ImageFillMethod.Radial360, fill), Square);

        // On a square every eighth of a turn from twelve o'clock covers the same triangle.
        Assert.Equal(10000f * fill, Area(triangles), 1);
    }

    [Fact]
    public void Append_AQuarterRadialFill_LiesInTheTopRightQuarter()
    {
        using var world = new TestWorld();

        var triangles = Mesh(MakeImage(ImageFillMethod.Radial360, 0.25f), Square);

        // Assert.All passes on an empty list, so a mesh with no triangles has to be ruled out
        // first.
        Assert.NotEmpty(triangles);
        // Y grows downwards, so the top half is Y at or below 50; the small margin absorbs
        // rounding in the radial points.
        Assert.All(triangles, v => Assert.True(v.Position.X >= 50f - 1e-3f && v.Position.Y <= 50f + 1e-3f, $"{v.Position} is outside the top-right quarter"));
    }

    [Theory]
    [InlineData(ImageFillMethod.LeftToRight)]
    [InlineData(ImageFillMethod.Radial360)]
    public void Append_AnEmptyFill_DrawsNothing(ImageFillMethod method)
    {
        using var world = new TestWorld();

        Assert.Empty(Mesh(MakeImage(method, 0f), Square));
    }

    /// <summary>
    /// Corners grow with the scale, 10 × 2 = 20, until two of them no longer fit. In a width of 12
    /// they share it equally, 6 each, while the 100-high side keeps its full border.
    /// </summary>
    [Theory]
    [InlineData(200f, 1f, 10f)]
    [InlineData(200f, 2f, 20f)]
    [InlineData(12f, 1f, 6f)]
    public void Append_ASlicedSprite_KeepsItsCornersAtBorderSize(float width, float scale, float expectedCorner)
    {
        using var world = new TestWorld();
        var sprite = new Sprite(new Texture(30, 30), border: SpriteBorder.Uniform(10));
        var rect = new ScreenRect(0f, 0f, width, 100f);

        var triangles = Mesh(MakeImage(ImageFillMethod.None, 1f, sprite), rect, scale);

        var xs = triangles.Select(v => v.Position.X).Distinct().Order().ToList();
        float[] columns = [0f, expectedCorner, width - expectedCorner, width];
        // At width 12 the two inner columns meet at 6, so 0, 6, 6, 12 reduces to three values. The
        // comparison is exact: vertices on a shared edge must have identical X values.
        Assert.Equal(columns.Distinct(), xs);
        Assert.Equal(width * 100f, Area(triangles), 2);
        // The inner corner of the top-left slice samples the inner corner of the sprite's border.
        var innerCorner = new Vector2(expectedCorner, 10f * scale);
        // A border of 10 on a 30-pixel texture ends at 1/3. That holds for the narrow case too:
        // the corner is squeezed to 6 on screen but still samples the full border.
        Assert.Contains(triangles, v => v.Position == innerCorner && v.Uv == new Vector2(1f / 3f, 1f / 3f));
    }

    [Fact]
    public void Append_WithPreserveAspect_FitsTheSpritesShapeCentred()
    {
        using var world = new TestWorld();
        var sprite = new Sprite(new Texture(40, 20));
        var image = MakeImage(ImageFillMethod.None, 1f, sprite);
        image.PreserveAspect = true;

        var triangles = Mesh(image, Square);

        // A 2:1 sprite in a 100×100 square becomes 100×50, and the spare 50 is split into 25 above
        // and 25 below.
        Assert.Equal(25f, triangles.Min(v => v.Position.Y));
        Assert.Equal(75f, triangles.Max(v => v.Position.Y));
        Assert.Equal(5000f, Area(triangles), 2);
    }

    [Fact]
    public void Append_ASpriteFromPartOfATexture_SamplesOnlyThatPart()
    {
        using var world = new TestWorld();
        var sprite = new Sprite(new Texture(64, 32), new System.Drawing.Rectangle(32, 0, 32, 16));

        var triangles = Mesh(MakeImage(ImageFillMethod.None, 1f, sprite), Square);

        // The region starts at 32 of 64 across and ends at 16 of 32 down, so U runs from 0.5 to 1
        // and V from 0 to 0.5.
        Assert.Equal(0.5f, triangles.Min(v => v.Uv.X));
        Assert.Equal(1f, triangles.Max(v => v.Uv.X));
        Assert.Equal(0f, triangles.Min(v => v.Uv.Y));
        Assert.Equal(0.5f, triangles.Max(v => v.Uv.Y));
    }
}
