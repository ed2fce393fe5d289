/*
 * Checks that a toggle flips on a click, tells its listeners the new value and keeps its checkmark
 * image in step. A second test covers the silent setter.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class ToggleTests
{
    [Fact]
    public void Click_FlipsIsOn_TellsTheNewValueAndShowsTheCheckmarkOnlyWhileOn()
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var box = UiFixture.ImagePanel(canvas, "Music", new ScreenRect(100f, 100f, 60f, 60f));
        var check = UiFixture.ImagePanel(box, "Check", new ScreenRect(10f, 10f, 40f, 40f)).GetComponent<Image>()!;
        // The checkmark covers the middle of the box, so as a raycast target it could take the
        // pointer hit meant for the toggle.
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>(t => t.Checkmark = check);
        var told = new List<bool>();
        toggle.onValueChanged.AddListener(told.Add);
        world.RunFrames();
        Assert.False(check.Enabled);

        world.Click(box);
        var checkShownWhenOn = check.Enabled;
        world.Click(box);

        Assert.Equal([true, false], told);
        Assert.True(checkShownWhenOn);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void SetIsOnWithoutNotify_ChangesTheStateSilently()
    {
        using var world = new TestWorld();
        var toggle = UiFixture.ImagePanel(UiFixture.Canvas(), "Sound", new ScreenRect(0f, 0f, 60f, 60f)).AddComponent<Toggle>();
        var told = 0;
        toggle.onValueChanged.AddListener(_ => told++);

        toggle.SetIsOnWithoutNotify(true);
        // The toggle is on already, so assigning the same value must not notify either; the count
        // stays 0 after both lines.
        toggle.IsOn = true;

        Assert.True(toggle.IsOn);
        Assert.Equal(0, told);
    }
}
