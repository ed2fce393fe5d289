/*
 * Checks a Button's visual state, its onClick listeners and its response when not interactable.
 * Each test builds one button in a TestWorld, drives it with the pointer, keys or Submit, and
 * reads the state, the image tint or the calls made. State and tint are read after a frame has
 * run, because input set on the world takes effect there.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class ButtonTests
{
    private static readonly ScreenRect Area = new(100f, 100f, 200f, 80f);

    [Fact]
    public void State_APointerRestingOnTheButton_LightsItOnlyWhileThePointerIsWhatThePlayerUses()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        world.RunFrames();
        world.MovePointer(Area.Center);
        world.RunFrames(2);
        Assert.Equal(SelectableState.Highlighted, button.State);

        // The pointer has not moved and still rests on the button; the key press alone makes the
        // highlight go away.
        world.HoldKey(Key.Down, 1);
        world.RunFrames();
        Assert.Equal(SelectableState.Normal, button.State);

        // Four pixels from the centre is still inside the button, so it is the movement, not a new
        // entry, that brings the highlight back.
        world.MovePointer(Area.Center + new System.Numerics.Vector2(4f, 0f));
        world.RunFrames();
        Assert.Equal(SelectableState.Highlighted, button.State);
    }

    [Fact]
    public void OnClick_RemovedHandlers_NoLongerRun()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        button.onClick.AddListener(First);
        button.onClick.AddListener(Second);
        world.RunFrames();

        world.Click(button.SceneObject);
        // Naming the local function again creates a new delegate, but one equal to the first
        // because method and captured state are the same, so the removal finds it.
        button.onClick.RemoveListener(First);
        world.Click(button.SceneObject);
        button.onClick.RemoveAllListeners();
        world.Click(button.SceneObject);

        // The first click runs both handlers, the second just the remaining one, and the third
        // none.
        Assert.Equal(["first", "second", "second"], calls);
        Assert.Equal(0, button.onClick.ListenerCount);
    }

    [Fact]
    public void OnClick_AHandlerThatRemovesItselfMidCall_LetsTheOthersOfThatClickRun()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        var calls = new List<string>();
        void Once()
        {
            calls.Add("once");
            // The list changes while its handlers are being called. The first click must still
            // reach the handler added after this one, and the second click must no longer run
            // Once, giving "once", "always", "always".
            button.onClick.RemoveListener(Once);
        }
        button.onClick.AddListener(Once);
        button.onClick.AddListener(() => calls.Add("always"));
        world.RunFrames();

        world.Click(button.SceneObject);
        world.Click(button.SceneObject);

        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void OnClick_AFailingHandler_IsLoggedAndTheNextStillRuns()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        var ran = false;
        // Added first, so the second handler runs only if the exception is caught for each handler
        // and not around the whole click.
        button.onClick.AddListener(static () => throw new InvalidOperationException("broken on purpose"));
        button.onClick.AddListener(() => ran = true);
        world.RunFrames();

        world.Click(button.SceneObject);

        Assert.True(ran);
        Assert.Contains(world.Log.MessagesAt(LogLevel.Error), message => message.StartsWith("UI event handler", StringComparison.Ordinal) && message.Contains("broken on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void Click_WhileNotInteractable_RunsNothing()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.Interactable = false;
        world.RunFrames();

        world.Click(button.SceneObject);
        // Selects the button and submits it as well, because the pointer and Submit are separate
        // routes to onClick and both must be refused.
        world.Engine.Ui.SetSelected(button.SceneObject);
        world.Engine.Ui.Submit();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TargetImage_FollowsThePointerAndInteractability_WithTheStateColours()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Buy", Area);
        // Five different colours make each tint point to one state; the order matches the states
        // the test walks through.
        var colours = new SelectableColors(Color.White, Color.Yellow, Color.Red, Color.Blue, Color.Gray);
        button.Colors = colours;
        var image = button.SceneObject.GetComponent<Image>()!;
        var seen = new List<Color>();
        world.RunFrames();

        seen.Add(image.StateTint);
        world.MovePointer(Area.Center);
        world.RunFrames();
        seen.Add(image.StateTint);
        world.PressMouse();
        world.RunFrames();
        seen.Add(image.StateTint);
        world.ReleaseMouse();
        // The pointer leaves before the next frame, so neither the press nor the highlight applies
        // any more. The earlier press selected the button, which is why the tint becomes Blue and
        // not White again.
        world.MovePointer(new System.Numerics.Vector2(900f, 600f));
        world.RunFrames();
        seen.Add(image.StateTint);
        // The button is still selected here, so Gray shows that being non-interactable outranks
        // selection.
        button.Interactable = false;
        world.RunFrames();
        seen.Add(image.StateTint);

        Assert.Equal([Color.White, Color.Yellow, Color.Red, Color.Blue, Color.Gray], seen);
    }
}
