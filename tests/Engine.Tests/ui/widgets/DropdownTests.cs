/*
 * Drives a drop-down in a test world through clicks, touches and selection commands, then checks
 * its value, caption, listener calls and open state. Each test creates its TestWorld before
 * calling MakeDropdown, which puts three options on a fresh canvas. The tests that send input run
 * a frame first, so the new objects have started by then.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class DropdownTests
{
    private static readonly ScreenRect Area = new(100f, 100f, 300f, 40f);

    private static (Dropdown Dropdown, Text Caption) MakeDropdown()
    {
        var canvas = UiFixture.Canvas();
        var box = UiFixture.ImagePanel(canvas, "Sequence", Area);
        var caption = UiFixture.Panel(box, "Caption", new ScreenRect(0f, 0f, 300f, 40f)).AddComponent<Text>();
        var dropdown = box.AddComponent<Dropdown>(d => d.CaptionText = caption);
        // The options take indices 0, 1 and 2 in this order, so "Store" is value 2, the highest
        // the tests can reach.
        dropdown.AddOptions(["Menu", "Level", "Store"]);
        return (dropdown, caption);
    }

    [Fact]
    public void ClickingAnEntryOfTheOpenList_SetsTheValueTellsItAndCloses()
    {
        using var world = new TestWorld();
        var (dropdown, caption) = MakeDropdown();
        var told = new List<int>();
        dropdown.onValueChanged.AddListener(told.Add);
        world.RunFrames();

        world.Click(dropdown.SceneObject);
        Assert.True(dropdown.IsExpanded);
        // Entries stack under the drop-down, one drop-down height each.
        var third = new Vector2(Area.Center.X, Area.Bottom + 2.5f * Area.Height);
        // The drop-down covers y 100 to 140, so the point is x 250, y 140 + 2.5 × 40 = 240, the
        // middle of the third entry.
        var entry = world.Engine.Ui.RaycastTopmost(third);
        Assert.Equal("Store", entry?.Name);
        world.Click(entry!);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], told);
        Assert.Equal("Store", caption.Content);
    }

    [Fact]
    public void ClickingOffTheOpenList_ClosesItWithoutAChange()
    {
        using var world = new TestWorld();
        var (dropdown, _) = MakeDropdown();
        var told = 0;
        dropdown.onValueChanged.AddListener(_ => told++);
        world.RunFrames();

        world.Click(dropdown.SceneObject);
        // With three entries the list reaches down to y 260 and right to x 400, so this point
        // misses both it and the drop-down.
        world.TouchDown(new Vector2(1000f, 600f));
        world.RunFrames();
        world.TouchUp();
        world.RunFrames(2);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, told);
        // The list object itself must be gone from the scene, not merely reported as closed.
        Assert.Null(SceneObject.Find("Dropdown List"));
    }

    [Fact]
    public void Show_SelectsTheChosenEntry_AndSubmitChoosesTheOneNavigatedTo()
    {
        using var world = new TestWorld();
        var (dropdown, _) = MakeDropdown();
        dropdown.Value = 1;
        world.RunFrames();
        var ui = world.Engine.Ui;

        ui.SetSelected(dropdown.SceneObject);
        ui.Submit();
        // Read at once, because the next steps move the selection; choosing an entry hands it back
        // to the drop-down.
        var selectedOnOpen = ui.Selected?.Name;
        ui.Navigate(MoveDirection.Up);
        ui.Submit();

        Assert.Equal("Level", selectedOnOpen);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(dropdown.SceneObject, ui.Selected);
    }

    [Fact]
    public void Value_OutOfRange_IsLimitedWithAWarning()
    {
        using var world = new TestWorld();
        var (dropdown, caption) = MakeDropdown();

        dropdown.Value = 7;

        // No frame runs in between, so the limit, the caption and the warning must take effect
        // inside the setter.
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Store", caption.Content);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Dropdown on 'Sequence' has no option 7; it shows option 2."));
    }
}
