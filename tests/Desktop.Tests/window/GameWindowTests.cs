/*
 * Checks that GameWindow.SceneSize scales a picture size by a percentage and rounds to whole
 * pixels.
 */
using System.Numerics;
using IronAlley.Desktop;

namespace IronAlley.DesktopTests;

public class GameWindowTests
{
    /// <summary>
    /// In the last row 1001 × 0.75 = 750.75 goes up to 751, and 563 × 0.75 = 422.25 goes down to
    /// 422.
    /// </summary>
    [Theory]
    [InlineData(2560f, 1440f, 100, 2560f, 1440f)]
    [InlineData(2560f, 1440f, 75, 1920f, 1080f)]
    [InlineData(1280f, 720f, 50, 640f, 360f)]
    [InlineData(1001f, 563f, 75, 751f, 422f)]
    public void SceneSize_IsTheRenderScaleOfThePicture_InWholePixels(float width, float height, int scale, float expectedWidth, float expectedHeight)
    {
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), GameWindow.SceneSize(new Vector2(width, height), scale));
    }
}
