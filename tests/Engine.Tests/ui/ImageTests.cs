/*
 * Checks how an Image treats unusual input and how a Sprite rejects a region that does not fit.
 * The Image tests open a TestWorld first, build on a UiFixture canvas and then read back the
 * property or the world's log. The sprite cases need no world.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.42f, 0.42f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsLimitedToZeroToOne(float given, float expected)
    {
        using var world = new TestWorld();
        var image = UiFixture.ImagePanel(UiFixture.Canvas(), "Health", new ScreenRect(0f, 0f, 200f, 20f)).GetComponent<Image>()!;

        image.FillAmount = given;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void FillAmount_NotANumber_ShowsEmptyWithAWarning()
    {
        using var world = new TestWorld();
        var image = UiFixture.ImagePanel(UiFixture.Canvas(), "Health", new ScreenRect(0f, 0f, 200f, 20f)).GetComponent<Image>()!;

        image.FillAmount = float.NaN;

        // Math.Clamp hands NaN back unchanged, so limiting to the range is not enough to reach 0
        // for this input.
        Assert.Equal(0f, image.FillAmount);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Image on 'Health' was given a fill amount that is not a number; it shows empty."));
    }

    [Fact]
    public void Image_WithoutARect_IsReportedOnce()
    {
        using var world = new TestWorld();

        new SceneObject("Stray", UiFixture.Canvas()).AddComponent<Image>();

        // Comparing the whole list fails on a repeated warning as well as on a missing one.
        Assert.Equal(["Image on 'Stray' has no UiRect, so it is not drawn."], world.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The rows break the fit in three ways: 33 is one pixel wider than the texture, -1 starts left
    /// of it, and a zero width leaves no area.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 33, 16)]
    [InlineData(-1, 0, 8, 8)]
    [InlineData(0, 0, 0, 8)]
    public void Sprite_ARegionOutsideItsTexture_IsRefused(int x, int y, int width, int height)
    {
        var texture = new Texture(32, 16);

        var fault = Assert.Throws<ArgumentException>(() => new Sprite(texture, new System.Drawing.Rectangle(x, y, width, height)));

        Assert.Contains("does not fit in a 32×16 texture", fault.Message, StringComparison.Ordinal);
    }
}
