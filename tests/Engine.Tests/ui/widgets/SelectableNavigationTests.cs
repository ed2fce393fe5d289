/*
 * Checks how directional navigation picks the next selectable, and how the selection then moves.
 * FindNeighbour is asked directly about layouts with known coordinates, while the last test goes
 * through the engine's Ui, which applies the move and tells the objects losing and gaining the
 * selection. Layouts are built after the TestWorld, and expected neighbours are compared mostly by
 * scene object name.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SelectableNavigationTests
{
    /// <summary>
    /// A 3×3 grid of buttons 200 apart, named by row and column ("A1" top-left, "C3" bottom-right),
    /// and "Back" above the grid's top-left corner, a little to its left.
    /// </summary>
    private static Dictionary<string, Button> BuildMenu()
    {
        var canvas = UiFixture.Canvas();
        var buttons = new Dictionary<string, Button>();
        // Left edges fall at x 300, 500 and 700 and top edges at y 200, 350 and 500; y grows
        // downwards. Row 1, column 2 gives "B3" at (700, 350).
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var name = $"{(char)('A' + row)}{column + 1}";
                buttons[name] = UiFixture.Button(canvas, name, new ScreenRect(300f + 200f * column, 200f + 150f * row, 120f, 60f));
            }
        }
        // It spans x 40 to 160 and y 40 to 100, so it lies both above and to the left of the whole
        // grid and can answer Up as well as Left.
        buttons["Back"] = UiFixture.Button(canvas, "Back", new ScreenRect(40f, 40f, 120f, 60f));
        return buttons;
    }

    /// <summary>
    /// "Back" is the only button above row A, so even A3 reaches it far off to the side. A null
    /// shows that navigation stops at the edge instead of wrapping round. From "Back", the whole
    /// grid lies to the right and the closest button, A1, wins.
    /// </summary>
    [Theory]
    [InlineData("B2", MoveDirection.Up, "A2")]
    [InlineData("B2", MoveDirection.Down, "C2")]
    [InlineData("B2", MoveDirection.Left, "B1")]
    [InlineData("B2", MoveDirection.Right, "B3")]
    [InlineData("A1", MoveDirection.Right, "A2")]
    [InlineData("C3", MoveDirection.Up, "B3")]
    [InlineData("B1", MoveDirection.Up, "A1")]
    [InlineData("A1", MoveDirection.Up, "Back")]
    [InlineData("A3", MoveDirection.Up, "Back")]
    [InlineData("A1", MoveDirection.Left, "Back")]
    [InlineData("B3", MoveDirection.Right, null)]
    [InlineData("C1", MoveDirection.Down, null)]
    [InlineData("Back", MoveDirection.Up, null)]
    [InlineData("Back", MoveDirection.Right, "A1")]
    public void FindNeighbour_InAGrid_PicksTheNearestAheadFavouringStraightLines(string from, MoveDirection direction, string? expected)
    {
        using var world = new TestWorld();
        var buttons = BuildMenu();

        var found = buttons[from].FindNeighbour(direction);

        Assert.Equal(expected, found?.SceneObject.Name);
    }

    [Fact]
    public void FindNeighbour_Sideways_PrefersTheButtonInTheSameRow_OverANearerOneJustAbove()
    {
        // A dialog's two main buttons far apart, with a small pair just above them near the right one.
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        var menu = UiFixture.Button(canvas, "Menu", new ScreenRect(300f, 500f, 200f, 68f));
        var retry = UiFixture.Button(canvas, "Retry", new ScreenRect(780f, 500f, 200f, 68f));
        // Going left from Retry, Keep is only 10 away (770 to 780) and Menu 280 (500 to 780). Keep
        // ends at y 470, though, 30 above the row that Menu and Retry share, so Menu must win.
        UiFixture.Button(canvas, "Keep", new ScreenRect(650f, 430f, 120f, 40f));

        Assert.Same(menu, retry.FindNeighbour(MoveDirection.Left));
        Assert.Equal("Keep", retry.FindNeighbour(MoveDirection.Up)?.SceneObject.Name);
    }

    [Fact]
    public void FindNeighbour_SkipsSelectablesThatAreNotInteractableOrHidden()
    {
        using var world = new TestWorld();
        var buttons = BuildMenu();
        buttons["B2"].Interactable = false;
        buttons["B1"].SceneObject.SetActive(false);

        // The search starts from B1 although it is hidden itself: only candidates are filtered,
        // not the starting point. B2 is passed over here and in the column below, so the next
        // button in line is found.
        Assert.Equal("B3", buttons["B1"].FindNeighbour(MoveDirection.Right)?.SceneObject.Name);
        Assert.Equal("C2", buttons["A2"].FindNeighbour(MoveDirection.Down)?.SceneObject.Name);
    }

    [Fact]
    public void Navigate_MovesTheSelectionAndTellsBothEnds()
    {
        using var world = new TestWorld();
        var buttons = BuildMenu();
        var calls = new List<string>();
        // Both recorders write to one list, so the order of calls across the two buttons can be
        // checked: the old one is deselected before the new one is selected. "Back" has no
        // recorder and leaves no entry.
        buttons["B2"].SceneObject.AddComponent<SelectionRecorder>(r => r.Calls = calls);
        buttons["A2"].SceneObject.AddComponent<SelectionRecorder>(r => r.Calls = calls);
        var ui = world.Engine.Ui;

        ui.SetSelected(buttons["B2"].SceneObject);
        var moved = ui.Navigate(MoveDirection.Up);
        var movedPastTheTop = ui.Navigate(MoveDirection.Up);

        Assert.True(moved);
        Assert.Equal("Back", ui.Selected?.Name);
        Assert.True(movedPastTheTop);
        Assert.Equal(["B2.Select", "B2.Deselect", "A2.Select", "A2.Deselect"], calls);
        // Nothing lies above "Back", so the move fails and says so through its return value.
        Assert.False(ui.Navigate(MoveDirection.Up));
    }

    private sealed class SelectionRecorder : Component, ISelectHandler, IDeselectHandler
    {
        public List<string> Calls { get; set; } = [];

        public void OnSelect() => Calls.Add($"{SceneObject.Name}.Select");

        public void OnDeselect() => Calls.Add($"{SceneObject.Name}.Deselect");
    }
}
