/*
 * Checks which object the UI treats as selected and how Submit acts on it. Selection is set
 * through SetSelected or by pressing a button; Submit, called directly or caused by the Enter key,
 * then clicks the selected button. Key input is handled when frames run, so those tests run frames
 * before reading the click count.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SelectionTests
{
    private static readonly ScreenRect Area = new(100f, 100f, 200f, 80f);

    [Fact]
    public void Submit_ClicksTheSelectedButton_FromTheEnterKeyToo()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Play", Area);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.RunFrames();

        world.Engine.Ui.SetSelected(button.SceneObject);
        world.Engine.Ui.Submit();
        world.HoldKey(Key.Enter, 2);
        world.RunFrames();

        // One click comes from the direct Submit and one from Enter; holding the key does not
        // repeat the click.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Submit_WithTheKeysSwitchedOff_DoesNothingOnEnter()
    {
        using var world = new TestWorld();
        var button = UiFixture.Button(UiFixture.Canvas(), "Play", Area);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.Engine.Ui.SubmitWithKeys = false;
        // The button is selected just as in the test above, so the switched-off keys are the one
        // reason for no click.
        world.Engine.Ui.SetSelected(button.SceneObject);

        world.HoldKey(Key.Enter, 1);
        world.RunFrames();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointerDown_OnAButton_SelectsIt()
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var first = UiFixture.Button(canvas, "First", Area);
        var second = UiFixture.Button(canvas, "Second", new ScreenRect(400f, 100f, 200f, 80f));
        // Another button is selected first, so the test shows the selection moving and not just
        // being set from nothing.
        world.Engine.Ui.SetSelected(first.SceneObject);
        world.RunFrames();

        world.Click(second.SceneObject);

        Assert.Equal(second.SceneObject, world.Engine.Ui.Selected);
        Assert.True(second.IsSelected);
    }

    [Fact]
    public void Selected_AfterTheObjectIsHiddenOrDestroyed_IsNothing()
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var hidden = UiFixture.Button(canvas, "Hidden", Area);
        var destroyed = UiFixture.Button(canvas, "Destroyed", Area);
        var ui = world.Engine.Ui;

        ui.SetSelected(hidden.SceneObject);
        hidden.SceneObject.SetActive(false);
        // Read before any frame runs: hiding must clear the selection at once. The destroyed
        // object is checked after a frame.
        var afterHiding = ui.Selected;
        // Selecting the second button gives Destroy something to clear; otherwise the final null
        // could be left over from hiding the first.
        ui.SetSelected(destroyed.SceneObject);
        destroyed.SceneObject.Destroy();
        world.RunFrames();

        Assert.Null(afterHiding);
        Assert.Null(ui.Selected);
    }
}
