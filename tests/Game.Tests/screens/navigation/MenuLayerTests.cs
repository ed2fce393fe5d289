/*
 * Checks how MenuLayer moves the selection and routes Back, using simulated keys, gamepad and
 * pointer. Load builds a scene with a grid layer and a hidden panel layer, and the tests compare
 * the name of the selected object after each input. Opening the panel hands it the input, and
 * closing it returns the input to the grid. Selection lives in the shared EventSystem, so frames
 * must run after a layer is shown or hidden before it is read.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.GameTests.Screens.Navigation;

public class MenuLayerTests
{
    /// <summary>A menu of a 2 × 2 grid of buttons and, above it, a hidden panel of two buttons side by side.</summary>
    private sealed class Menu
    {
        public MenuLayer Layer = null!;
        public Button[] Buttons = [];
        public MenuLayer Panel = null!;
        public Button[] PanelButtons = [];
        /// <summary>
        /// Holds one entry for each Back received, in order, so a test sees which layer answered
        /// and that the other did not.
        /// </summary>
        public List<string> Backs = [];
    }

    /// <summary>
    /// The build callback fills the same Menu object that is returned, so its fields are valid only
    /// after LoadScene has run it. The extra frames let the layer make its first selection.
    /// </summary>
    private static Menu Load(GameTestWorld game)
    {
        var menu = new Menu();
        game.World.LoadScene("Menu", () =>
        {
            var canvas = ScreenFixture.Canvas();
            var grid = new SceneObject("Grid", canvas);
            grid.AddComponent<UiRect>();
            // Indexes run row by row: 0 is A at (100, 100), 1 is B to its right, 2 is C below A,
            // and 3 is D at (300, 200).
            menu.Buttons = [ScreenFixture.Button(grid, "A", 100f, 100f), ScreenFixture.Button(grid, "B", 300f, 100f), ScreenFixture.Button(grid, "C", 100f, 200f), ScreenFixture.Button(grid, "D", 300f, 200f)];
            menu.Layer = grid.AddComponent<MenuLayer>(layer => layer.FirstSelected = menu.Buttons[0]);
            menu.Layer.onBack.AddListener(() => menu.Backs.Add("menu"));

            var panel = new SceneObject("Panel", canvas);
            panel.AddComponent<UiRect>();
            // Straight below the menu's last row: a step down from C must not reach them while the panel is shut.
            menu.PanelButtons = [ScreenFixture.Button(panel, "Yes", 100f, 400f), ScreenFixture.Button(panel, "No", 300f, 400f)];
            // The panel starts on its second button, so a selection of "No" proves that
            // FirstSelected was used and not simply the first button built.
            menu.Panel = panel.AddComponent<MenuLayer>(layer => layer.FirstSelected = menu.PanelButtons[1]);
            menu.Panel.onBack.AddListener(() => menu.Backs.Add("panel"));
            panel.SetActive(false);
        });
        game.World.RunFrames();
        return menu;
    }

    private static string? Selected() => EventSystem.Current.Selected?.Name;

    [Fact]
    public void Arrows_MoveOneHighlightAroundTheGrid_AndStopAtItsEdge()
    {
        using var game = new GameTestWorld();
        var menu = Load(game);
        Assert.Equal("A", Selected());

        var visited = new List<string?>();
        // From A the steps give B, D and C; the second Down finds no row below and stays on C; Up
        // returns to A.
        foreach (var key in (Key[])[Key.Right, Key.Down, Key.Left, Key.Down, Key.Up])
        {
            ScreenFixture.Tap(game.World, key);
            visited.Add(Selected());
        }

        Assert.Equal(["B", "D", "C", "C", "A"], visited);
    }

    [Fact]
    public void APanelOnTop_TakesTheKeysAndBack_ThenGivesThemBackWithTheMenusSelection()
    {
        using var game = new GameTestWorld();
        var menu = Load(game);
        // Moving to C first lets the end of the test tell a remembered selection from a fresh
        // start on A.
        ScreenFixture.Tap(game.World, Key.Down);
        menu.Panel.SceneObject.SetActive(true);
        game.World.RunFrames();
        Assert.Equal("No", Selected());

        // D lies straight above "No" but belongs to the covered menu, so Up must go nowhere. Had
        // it reached D, the following Left would land on C and not on "Yes".
        ScreenFixture.Tap(game.World, Key.Up);
        ScreenFixture.Tap(game.World, Key.Left);
        Assert.Equal("Yes", Selected());
        ScreenFixture.Tap(game.World, Key.Escape);
        Assert.Equal(["panel"], menu.Backs);

        menu.Panel.SceneObject.SetActive(false);
        game.World.RunFrames();
        Assert.Equal("C", Selected());
        // Backs keeps its earlier entry, so this second Escape must add "menu" after "panel".
        ScreenFixture.Tap(game.World, Key.Escape);
        Assert.Equal(["panel", "menu"], menu.Backs);
    }

    [Fact]
    public void WhileASceneChangeFades_NothingIsSelected_SoEnterPressesNothing()
    {
        using var game = new GameTestWorld();
        var pressed = 0;
        game.World.Engine.Scenes.Register("Next", static () => { });
        var menu = Load(game);
        menu.Buttons[0].onClick.AddListener(() => pressed++);

        // A was selected until now, so Enter would press it if the selection survived into the
        // fade. Once the change is over the menu selects A again.
        SceneLoader.Load("Menu");
        game.World.RunFrames();
        Assert.Null(Selected());
        ScreenFixture.Tap(game.World, Key.Enter);
        Assert.Equal(0, pressed);

        game.World.RunUntil(() => !SceneLoader.IsLoading, 200);
        game.World.RunFrames();
        Assert.Equal("A", Selected());
    }

    [Fact]
    public void Pad_StickPushesMoveOncePerPush_AndBBacksOut()
    {
        using var game = new GameTestWorld();
        var menu = Load(game);

        game.World.SetGamepadAxis(GamepadAxis.LeftStickX, 0.9f);
        game.World.RunFrames(10);
        Assert.Equal("B", Selected());
        // The stick returns to zero so that the next step can come only from the D-pad.
        game.World.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        game.World.RunFrames();
        game.World.PressGamepadButton(GamepadButton.DPadDown);
        game.World.RunFrames(5);
        Assert.Equal("D", Selected());

        game.World.ReleaseGamepadButton(GamepadButton.DPadDown);
        game.World.PressGamepadButton(GamepadButton.East);
        game.World.RunFrames();
        Assert.Equal(["menu"], menu.Backs);
    }

    [Fact]
    public void TheMouseMovingOntoAButton_SelectsIt_SoTheKeysCarryOnFromThere()
    {
        using var game = new GameTestWorld();
        var menu = Load(game);
        // Placing the pointer elsewhere first makes the next call a real movement, which is what
        // has to change the selection.
        game.World.MovePointer(new Vector2(5f, 5f));
        game.World.RunFrames();

        game.World.MovePointer(menu.Buttons[3].Rect!.ScreenRect.Center);
        game.World.RunFrames(2);
        Assert.Equal("D", Selected());

        // Up from D gives B, while Up from the original selection A would have stayed on A.
        ScreenFixture.Tap(game.World, Key.Up);
        Assert.Equal("B", Selected());
    }

    [Fact]
    public void ASelectionOutsideEveryLayer_IsLeftAlone_AndArrowsStepAmongItsOwnNeighbours()
    {
        using var game = new GameTestWorld();
        Load(game);
        Button ok = null!;
        // This canvas has no MenuLayer, so its buttons belong to no layer even though the menu's
        // layer is still showing.
        game.World.Build(() =>
        {
            var alert = ScreenFixture.Canvas("Alert");
            ok = ScreenFixture.Button(alert, "OK", 100f, 600f);
            ScreenFixture.Button(alert, "Cancel", 300f, 600f);
            return alert;
        });
        game.World.RunFrames();
        ok.Select();

        ScreenFixture.Tap(game.World, Key.Right);
        Assert.Equal("Cancel", Selected());
        // D and B stand in the same column above "Cancel", so a step that leaked into the menu's
        // layer would move the selection there.
        ScreenFixture.Tap(game.World, Key.Up);
        Assert.Equal("Cancel", Selected());
    }
}
