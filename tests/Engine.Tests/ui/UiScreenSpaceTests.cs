/*
 * Checks that UI coordinates and hit tests follow the screen size, using a 1920×1080 screen
 * against the 1280×720 reference, a scale of 1.5.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class UiScreenSpaceTests
{
    [Fact]
    public void Conversions_OnAScreenLargerThanTheReference_ScaleByHeight()
    {
        using var world = new TestWorld();
        world.Engine.Rendering.ScreenSize = new Vector2(1920f, 1080f);
        var canvasObject = UiFixture.Canvas();
        var canvas = canvasObject.GetComponent<Canvas>()!;
        var rect = UiFixture.Panel(canvasObject, "Stick", new ScreenRect(100f, 100f, 200f, 100f)).GetComponent<UiRect>()!;

        // 1080 / 720 = 1.5, so screen (300,150) divides to (200,100), and the next line multiplies
        // it back.
        Assert.Equal(new Vector2(200f, 100f), UiScreenSpace.ScreenToReference(canvas, new Vector2(300f, 150f)));
        Assert.Equal(new Vector2(300f, 150f), UiScreenSpace.ReferenceToScreen(canvas, new Vector2(200f, 100f)));
        // Screen (300,300) is (200,200) in reference pixels; taking off the panel's corner at
        // (100,100) leaves (100,100).
        Assert.Equal(new Vector2(100f, 100f), UiScreenSpace.ScreenToLocal(rect, new Vector2(300f, 300f)));
    }

    [Fact]
    public void Raycast_OnAScreenLargerThanTheReference_HitsTheScaledRectangle()
    {
        using var world = new TestWorld();
        world.Engine.Rendering.ScreenSize = new Vector2(1920f, 1080f);
        var button = UiFixture.ImagePanel(UiFixture.Canvas(), "Button", new ScreenRect(100f, 100f, 100f, 100f));
        var ui = world.Engine.Ui;

        // The reference square 100..200 covers 150..300 on screen. 290 is inside only after
        // scaling, and 140 would be inside only without it.
        Assert.Equal(button, ui.RaycastTopmost(new Vector2(290f, 290f)));
        Assert.Null(ui.RaycastTopmost(new Vector2(140f, 140f)));
    }
}
