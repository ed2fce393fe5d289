/*
 * Checks how Letterbox fits the game's picture into a window with its shape kept, and how window
 * points are mapped back into game coordinates.
 */
using System.Numerics;
using IronAlley.Desktop;

namespace IronAlley.DesktopTests;

public class LetterboxTests
{
    private static readonly Vector2 Game = new(1280f, 720f);

    /// <summary>
    /// The smaller of the two ratios sets the scale. For 1280×1024 that is 1, which leaves (1024 -
    /// 720) / 2 = 152 above and below.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f, 0f, 1280f, 720f)]
    [InlineData(1920f, 1080f, 0f, 0f, 1920f, 1080f)]
    [InlineData(1280f, 1024f, 0f, 152f, 1280f, 720f)]
    [InlineData(2560f, 1080f, 320f, 0f, 1920f, 1080f)]
    [InlineData(640f, 720f, 0f, 180f, 640f, 360f)]
    public void Fit_ScalesTheGameToFitAndCentresIt(float windowWidth, float windowHeight, float x, float y, float width, float height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(new Vector2(windowWidth, windowHeight), Game));
    }

    [Fact]
    public void Fit_AWindowWithNoArea_ShowsNothing()
    {
        Assert.Equal(new Letterbox(0f, 0f, 0f, 0f), Letterbox.Fit(Vector2.Zero, Game));
    }

    [Fact]
    public void WindowToGame_MapsWindowPointsIntoTheGamePicture()
    {
        var box = Letterbox.Fit(new Vector2(2560f, 1080f), Game);

        Assert.Equal(Vector2.Zero, box.WindowToGame(new Vector2(320f, 0f), Game));
        Assert.Equal(new Vector2(640f, 360f), box.WindowToGame(new Vector2(1280f, 540f), Game));
        // Here the scale is 1.5 with a left bar of 320, so x = (80 - 320) / 1.5 = -160. A point on
        // the bar is not clamped to the picture.
        Assert.Equal(new Vector2(-160f, 720f), box.WindowToGame(new Vector2(80f, 1080f), Game));
    }
}
