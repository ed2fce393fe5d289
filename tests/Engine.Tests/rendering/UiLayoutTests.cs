/*
 * Checks the numbers behind UI drawing: where anchors, pivot, position and size put a rectangle,
 * how the screen size scales it, and how text is aligned and fitted. Layout is done in reference
 * units on a canvas 720 high, whose width follows the screen's shape; the scale factor is screen
 * height / 720, and it turns a ReferenceRect into a ScreenRect. BuildCanvas sets the screen and
 * makes one element on a canvas. Text.Place and Text.FittedSize are static and are tested without
 * a world.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

/// <summary>The screen maths of canvases, UI rectangles and text placement the UI renderer draws by.</summary>
public class UiLayoutTests
{
    /// <summary>
    /// The rectangle is a child of the canvas object, because one on the canvas object itself
    /// covers the screen whatever its settings.
    /// </summary>
    private static (SceneObject Canvas, UiRect Rect) BuildCanvas(TestWorld world, Vector2 screen, Action<UiRect> configure)
    {
        world.Engine.Rendering.ScreenSize = screen;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var element = new SceneObject("Element", canvas);
        return (canvas, element.AddComponent(configure));
    }

    /// <summary>
    /// Y runs downwards. The anchors span an area of the parent, Size is added to that area's size,
    /// and the pivot is the point of the rectangle that gets placed. Centred: anchor point (640,
    /// 360) less half of 200 × 100 gives (540, 310). Stretched: 1280 − 40 = 1240 wide and 720 − 20
    /// = 700 high, leaving 20 and 10 free on each side.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Layouts => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size → reference rectangle
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200f, 100f), new(540f, 310f, 200f, 100f) },
        { "top-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(50f, 40f), new(10f, 20f, 50f, 40f) },
        { "bottom-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(50f, 40f), new(1220f, 670f, 50f, 40f) },
        { "pivot at the top", new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 30f), new(300f, 60f), new(490f, 30f, 300f, 60f) },
        { "stretched", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -20f), new(20f, 10f, 1240f, 700f) },
        { "bottom bar", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 80f), new(0f, 640f, 1280f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void UiRect_OnTheReferenceScreen_LaysOutByAnchorsPivotPositionAndSize(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, ScreenRect expected)
    {
        using var world = new TestWorld();
        var (_, rect) = BuildCanvas(world, new Vector2(1280f, 720f), r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.Size = size;
        });

        // At 1280 × 720 the scale is 1, so screen pixels equal reference units and the table's
        // rectangles can be compared directly.
        Assert.True(expected == rect.ScreenRect, $"{name}: expected {expected} but was {rect.ScreenRect}.");
    }

    [Fact]
    public void UiRect_OnALargerScreen_ScalesByTheScreenHeight()
    {
        using var world = new TestWorld();
        var (_, rect) = BuildCanvas(world, new Vector2(1920f, 1080f), r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
            r.Size = new Vector2(100f, 50f);
        });

        Assert.Equal(1.5f, rect.ScaleFactor);
        // 1080 / 720 = 1.5. In reference units the corner rectangle starts at (1280 − 100, 720 −
        // 50) = (1180, 670), and times 1.5 that is (1770, 1005).
        Assert.Equal(new ScreenRect(1770f, 1005f, 150f, 75f), rect.ScreenRect);
    }

    [Fact]
    public void UiRect_OnAWiderScreen_GetsMoreRoomAtTheSides()
    {
        using var world = new TestWorld();
        var (canvas, rect) = BuildCanvas(world, new Vector2(1680f, 720f), r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 0f);
            r.Size = new Vector2(100f, 50f);
        });

        // The height is still 720, so the scale stays 1 and the extra 400 pixels become reference
        // width; the right edge, and what is anchored to it, moves out to 1680.
        Assert.Equal(new ScreenRect(0f, 0f, 1680f, 720f), canvas.GetComponent<Canvas>()!.ReferenceRect);
        Assert.Equal(new ScreenRect(1580f, 0f, 100f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void UiRect_InsideAnotherRect_IsPlacedInItsParent()
    {
        using var world = new TestWorld();
        var (_, panel) = BuildCanvas(world, new Vector2(2560f, 1440f), r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(100f, 100f);
            r.Size = new Vector2(400f, 200f);
        });
        var label = new SceneObject("Label", panel.SceneObject).AddComponent<UiRect>(r =>
        {
            r.FillParent();
            // On a rectangle that fills its parent a negative size is an inset: −20 leaves 10 free
            // on each side, so 400 × 200 at (100, 100) becomes 380 × 180 at (110, 110).
            r.Size = new Vector2(-20f, -20f);
        });

        Assert.Equal(new ScreenRect(110f, 110f, 380f, 180f), label.ReferenceRect);
        // 1440 / 720 = 2, applied once to the final reference rectangle and not again for each
        // parent.
        Assert.Equal(new ScreenRect(220f, 220f, 760f, 360f), label.ScreenRect);
    }

    [Fact]
    public void UiRect_OnTheCanvasObject_CoversTheWholeScreen()
    {
        using var world = new TestWorld();
        world.Engine.Rendering.ScreenSize = new Vector2(640f, 360f);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The size of 10 × 10 is there to be ignored: on the canvas object the rectangle is the
        // whole screen.
        var rect = canvas.AddComponent<UiRect>(r => r.Size = new Vector2(10f, 10f));

        Assert.Equal(new ScreenRect(0f, 0f, 640f, 360f), rect.ScreenRect);
        Assert.Equal(0.5f, rect.ScaleFactor);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100f, 50f)]
    [InlineData(TextAlignment.UpperCenter, 200f, 50f)]
    [InlineData(TextAlignment.UpperRight, 300f, 50f)]
    [InlineData(TextAlignment.MiddleLeft, 100f, 80f)]
    [InlineData(TextAlignment.MiddleCenter, 200f, 80f)]
    [InlineData(TextAlignment.MiddleRight, 300f, 80f)]
    [InlineData(TextAlignment.LowerLeft, 100f, 110f)]
    [InlineData(TextAlignment.LowerCenter, 200f, 110f)]
    [InlineData(TextAlignment.LowerRight, 300f, 110f)]
    public void Text_Place_AlignsTheBlockInsideItsRectangle(TextAlignment alignment, float x, float y)
    {
        // A block of 100 × 40 leaves 200 × 60 of this area free. Left, centre and right take 0,
        // 100 or 200 of it from x 100; upper, middle and lower take 0, 30 or 60 from y 50.
        var area = new ScreenRect(100f, 50f, 300f, 100f);

        Assert.Equal(new Vector2(x, y), Text.Place(area, new Vector2(100f, 40f), alignment));
    }

    [Fact]
    public void Text_WithoutAUiRect_SaysItWillNotBeDrawn()
    {
        using var world = new TestWorld();

        new SceneObject("Caption").AddComponent<Text>(t => t.Content = "Round 1");

        // The warning is there as soon as the component is added, with no frame run.
        Assert.True(world.Log.Contains(LogLevel.Warning, "Text on 'Caption' has no UiRect, so it is not drawn."));
    }

    /// <summary>
    /// Width and height are the text's extent at the wanted size, and the box is 200 × 40. The
    /// tighter direction sets the shrinking: 225 wide gives 40 × 200 / 225 = 35.56, and 50 high
    /// gives 40 × 40 / 50 = 32. A width of 400 would ask for 20, but the floor holds it at 32. With
    /// wanted equal to floor nothing shrinks.
    /// </summary>
    [Theory]
    [InlineData(40f, 32f, 200f, 40f, 40f)]
    [InlineData(40f, 32f, 400f, 40f, 32f)]
    [InlineData(40f, 32f, 250f, 40f, 32f)]
    [InlineData(40f, 32f, 225f, 40f, 35.555557f)]
    [InlineData(40f, 32f, 100f, 50f, 32f)]
    [InlineData(32f, 32f, 400f, 40f, 32f)]
    public void Text_FittedSize_ShrinksEnlargedTextToItsBox_NeverBelowTheLaidOutSize(float wanted, float floor, float width, float height, float expected)
    {
        Assert.Equal(expected, Text.FittedSize(wanted, floor, new Vector2(width, height), new Vector2(200f, 40f)), 4);
    }
}
