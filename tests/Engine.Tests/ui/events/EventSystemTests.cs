/*
 * Checks how pointer input is routed to UI objects: which object is hit, which handlers run and in
 * what order. Most tests steer one pointer through the TestWorld helpers and run a frame to have
 * it handled; the touch tests call ProcessEvents directly, where each call passes one complete
 * list of current touches. Results are read from click counters or from PointerRecorders that
 * write into one list. Input set between two frames is seen as a single step, so the placing of
 * RunFrames is part of each scenario.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class EventSystemTests
{
    private static readonly ScreenRect ButtonArea = new(100f, 100f, 200f, 80f);

    /// <summary>
    /// The label covers the whole button and is a raycast target, so it is what the pointer hits.
    /// It has no click handler of its own, so the click has to travel up to its parent, the button.
    /// </summary>
    [Fact]
    public void Click_OnAButtonsLabel_ReachesTheButton()
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Button(canvas, "Play", ButtonArea);
        var label = UiFixture.Label(button.SceneObject, "PLAY");
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.RunFrames();

        world.Click(label);

        Assert.Equal(label, world.Engine.Ui.RaycastTopmost(UiFixture.CentreOf(label)));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Click_ThroughAnOverlayInACanvasGroup_ReachesTheButtonOnlyWhenTheGroupLetsRaycastsThrough(bool overlayBlocks, int expectedClicks)
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Button(canvas, "Play", ButtonArea);
        var overlay = UiFixture.Panel(canvas, "Overlay", new ScreenRect(0f, 0f, 1280f, 720f));
        overlay.AddComponent<CanvasGroup>(group => group.BlocksRaycasts = overlayBlocks);
        // Shade is drawn after the button and covers the screen, so it takes the click unless the
        // group above it lets raycasts through. The group sits on the parent, which also shows
        // that the flag reaches children.
        UiFixture.ImagePanel(overlay, "Shade", new ScreenRect(0f, 0f, 1280f, 720f));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.RunFrames();

        world.Click(button.SceneObject);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Either group alone can switch the button off: an interactable inner group does not undo an
    /// outer one that is not, nor the other way round.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Click_UnderCanvasGroups_RunsOnlyWhenEveryGroupIsInteractable(bool outerInteractable, bool innerInteractable, int expectedClicks)
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var outer = UiFixture.Panel(canvas, "Menu", new ScreenRect(0f, 0f, 1280f, 720f));
        outer.AddComponent<CanvasGroup>(group => group.Interactable = outerInteractable);
        var inner = UiFixture.Panel(outer, "Buttons", new ScreenRect(0f, 0f, 1280f, 720f));
        inner.AddComponent<CanvasGroup>(group => group.Interactable = innerInteractable);
        var button = UiFixture.Button(inner, "Play", ButtonArea);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.RunFrames();

        world.Click(button.SceneObject);

        Assert.Equal(expectedClicks, clicks);
        // The button's own property must give the same combined answer that decided the click.
        Assert.Equal(expectedClicks == 1, button.IsInteractable);
    }

    /// <summary>
    /// The texts are not just labels, since the test picks its setup by comparing them. A reworded
    /// row that matches no branch silently becomes the plain "later sibling" case.
    /// </summary>
    public static TheoryData<string, string> OverlapCases => new()
    {
        { "later sibling", "Top" },
        { "higher canvas sort order, made first", "Top" },
        { "top image not a raycast target", "Bottom" },
        { "top image disabled", "Bottom" },
        { "top object inactive", "Bottom" },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void PointerDown_OnOverlappingImages_GoesToTheTopmostTarget(string arrangement, string expected)
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var area = new ScreenRect(200f, 200f, 100f, 100f);
        SceneObject top;
        SceneObject bottom;
        if (arrangement.StartsWith("higher canvas", StringComparison.Ordinal))
        {
            // Front is created before Back, so Top can win here only through its sort order and
            // not by being made later.
            top = UiFixture.ImagePanel(UiFixture.Canvas("Front", sortOrder: 5), "Top", area);
            bottom = UiFixture.ImagePanel(UiFixture.Canvas("Back", sortOrder: 0), "Bottom", area);
        }
        else
        {
            var canvas = UiFixture.Canvas();
            bottom = UiFixture.ImagePanel(canvas, "Bottom", area);
            top = UiFixture.ImagePanel(canvas, "Top", area);
        }
        switch (arrangement)
        {
            case "top image not a raycast target":
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "top image disabled":
                top.GetComponent<Image>()!.Enabled = false;
                break;
            case "top object inactive":
                top.SetActive(false);
                break;
        }
        // Both recorders share one list, so a press that reaches the wrong image, or both images,
        // shows up in it.
        PointerRecorder.AddTo(top, calls);
        PointerRecorder.AddTo(bottom, calls);

        world.TouchDown(area.Center);
        world.RunFrames();

        Assert.Contains($"{expected}.Down#0", calls);
        // The line above proves the expected image was pressed; this one proves that the press did
        // not also go through to the other.
        Assert.Single(calls, call => call.Contains(".Down", StringComparison.Ordinal));
    }

    [Fact]
    public void Drag_PastTheThreshold_BeginsDragsWithDeltasAndEnds()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var stick = UiFixture.ImagePanel(UiFixture.Canvas(), "Stick", new ScreenRect(100f, 400f, 200f, 200f));
        PointerRecorder.AddTo(stick, calls);

        world.TouchDown(new Vector2(200f, 500f));
        world.RunFrames();
        // Three pixels from the press stays under the drag threshold, so this frame adds nothing
        // to the expected list.
        world.MovePointer(new Vector2(203f, 500f));
        world.RunFrames();
        // This move passes the threshold. The first delta is measured from the previous frame's
        // position, (220 - 203, 490 - 500) = (17,-10), not from the press at (200,500).
        world.MovePointer(new Vector2(220f, 490f));
        world.RunFrames();
        // A second frame without movement must not add a Drag line.
        world.RunFrames();
        // X = 400 is beyond the stick's right edge at 300, so it gets Exit, yet the drag stays
        // with the stick and still reports (180,0). The release out here gives Up and EndDrag but
        // no Click.
        world.MovePointer(new Vector2(400f, 490f));
        world.RunFrames();
        world.TouchUp();
        world.RunFrames();

        Assert.Equal(
        [
            "Stick.Enter", "Stick.Down#0",
            "Stick.BeginDrag", "Stick.Drag(17,-10)",
            "Stick.Exit", "Stick.Drag(180,0)",
            "Stick.Up#0", "Stick.EndDrag",
        ], calls);
    }

    [Fact]
    public void PointerUp_AwayFromThePressedButton_IsNoClick()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var button = UiFixture.Button(UiFixture.Canvas(), "Play", ButtonArea);
        PointerRecorder.AddTo(button.SceneObject, calls);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.TouchDown(ButtonArea.Center);
        world.RunFrames();
        // The press was at the button's centre, (200,140); (900,600) is well outside it, so the
        // release has no button under it.
        world.MovePointer(new Vector2(900f, 600f));
        world.RunFrames();
        world.TouchUp();
        world.RunFrames();

        Assert.Equal(0, clicks);
        // The recorder also handles drags, and this long move starts one, so those lines are
        // filtered out. Up still goes to the pressed button after the pointer has left it.
        Assert.Equal(["Play.Enter", "Play.Down#0", "Play.Exit", "Play.Up#0"], calls.Where(call => !call.Contains("Drag", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hover_MovingOntoAChild_EntersTheChildWithoutLeavingTheParent()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var panel = UiFixture.ImagePanel(UiFixture.Canvas(), "Panel", new ScreenRect(100f, 100f, 400f, 400f));
        // The icon is placed inside the panel, so it covers 150..250 on screen while the panel
        // covers 100..500. The three moves land on the panel alone, on the icon, and outside both.
        var icon = UiFixture.ImagePanel(panel, "Icon", new ScreenRect(50f, 50f, 100f, 100f));
        PointerRecorder.AddTo(panel, calls);
        PointerRecorder.AddTo(icon, calls);
        world.RunFrames();

        world.MovePointer(new Vector2(450f, 450f));
        world.RunFrames();
        world.MovePointer(new Vector2(200f, 200f));
        world.RunFrames();
        world.MovePointer(new Vector2(900f, 200f));
        world.RunFrames();

        // There is no Panel.Exit when the pointer moves onto the icon, because being over a child
        // counts as being over the parent. Leaving both at once exits the child first.
        Assert.Equal(["Panel.Enter", "Icon.Enter", "Icon.Exit", "Panel.Exit"], calls);
    }

    [Fact]
    public void PointerDown_AHandlerThatFails_IsLoggedAndTheOthersOnItsObjectStillRun()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = UiFixture.ImagePanel(UiFixture.Canvas(), "Target", ButtonArea);
        // Added ahead of the recorder, so handlers run in component order would reach the failing
        // one first.
        target.AddComponent<FailingDownHandler>();
        PointerRecorder.AddTo(target, calls);

        world.TouchDown(ButtonArea.Center);
        world.RunFrames();

        Assert.Contains("Target.Down#0", calls);
        // The message is built from the handler type, method and object names, so renaming the
        // nested class breaks this check.
        Assert.Contains(world.Log.Entries, entry => entry.Level == LogLevel.Error
            && entry.Message.StartsWith("FailingDownHandler.OnPointerDown on 'Target' failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void Touches_HeldTogether_AreRoutedEachToTheWidgetUnderIt()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var canvas = UiFixture.Canvas();
        var stick = UiFixture.ImagePanel(canvas, "Stick", new ScreenRect(50f, 450f, 200f, 200f));
        var punch = UiFixture.ImagePanel(canvas, "Punch", new ScreenRect(1050f, 500f, 120f, 120f));
        PointerRecorder.AddTo(stick, calls);
        PointerRecorder.AddTo(punch, calls);
        var ui = world.Engine.Ui;
        var onStick = new Vector2(150f, 550f);
        var onPunch = new Vector2(1110f, 560f);
        // (180,550) is still inside the stick, which spans 50..250 across. The 30-pixel push is
        // enough to begin a drag without leaving the widget.
        var pushed = onStick + new Vector2(30f, 0f);

        ui.ProcessEvents([new Touch(3, TouchPhase.Began, onStick, onStick, Vector2.Zero)]);
        // A held touch has to be listed again in each call, even when it has not moved, because a
        // missing one is treated as let go.
        ui.ProcessEvents([
            new Touch(3, TouchPhase.Moved, pushed, pushed, new Vector2(30f, 0f)),
            new Touch(7, TouchPhase.Began, onPunch, onPunch, Vector2.Zero)]);
        ui.ProcessEvents([
            new Touch(3, TouchPhase.Stationary, pushed, pushed, Vector2.Zero),
            new Touch(7, TouchPhase.Ended, onPunch, onPunch, Vector2.Zero)]);
        ui.ProcessEvents([new Touch(3, TouchPhase.Ended, pushed, pushed, Vector2.Zero)]);

        // The ids keep the touches apart, so Punch can be pressed and released while Stick is
        // being dragged. The release of touch 3 gives a Click after the drag because it is still
        // over the stick, in the order Up, Click, EndDrag, Exit.
        Assert.Equal(
        [
            "Stick.Enter", "Stick.Down#3",
            "Stick.BeginDrag", "Stick.Drag(30,0)", "Punch.Enter", "Punch.Down#7",
            "Punch.Up#7", "Punch.Click#7", "Punch.Exit",
            "Stick.Up#3", "Stick.Click#3", "Stick.EndDrag", "Stick.Exit",
        ], calls);
        // Ended touches must be dropped, or a later touch could meet leftover state.
        Assert.Empty(ui.Pointers);
    }

    [Fact]
    public void Touch_ThatStopsBeingReported_LetsGoWithoutAClick()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var button = UiFixture.ImagePanel(UiFixture.Canvas(), "Jump", ButtonArea);
        PointerRecorder.AddTo(button, calls);
        var ui = world.Engine.Ui;

        ui.ProcessEvents([new Touch(4, TouchPhase.Began, ButtonArea.Center, ButtonArea.Center, Vector2.Zero)]);
        // An empty list means touch 4 vanished without an Ended phase. The button gets Up and Exit
        // so that it does not stay pressed, but no Click, although the touch was last seen over
        // it.
        ui.ProcessEvents([]);

        Assert.Equal(["Jump.Enter", "Jump.Down#4", "Jump.Up#4", "Jump.Exit"], calls);
        Assert.Empty(ui.Pointers);
    }

    private sealed class FailingDownHandler : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken on purpose");
    }
}
