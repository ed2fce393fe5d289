/*
 * Checks the screen on which a player rebinds keys and pad buttons. Build lays out three binding
 * rows, a message line and a defaults button over a small set of bindings, next to an InputManager
 * that stands for the running stage. A test picks a row by click or by Enter, which makes the row
 * wait, and then sends the input to bind. Results are read from the labels, the stored preferences
 * and the manager's own control lists, since a change has to reach all of them.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Screens.Controls;

public sealed class ControlsMenuTests
{
    /// <summary>
    /// Rows, Keys and the binding rows share one index: 0 is "Left" on A, 1 is "Punch" on J, 2 is
    /// the pad's "Punch".
    /// </summary>
    private sealed record Screen(ControlsMenu Menu, SceneObject[] Rows, Text[] Keys, Text Message, SceneObject Defaults, InputManager Manager);

    /// <summary>Rows for the keyboard's "Left" (Left, A) and "Punch" (J) and the pad's "Punch" (West), and a stage manager.</summary>
    private static Screen Build(TestWorld world)
    {
        var manager = Manager(world, INPUTTYPE.KEYBOARD);
        var screen = world.Build(() =>
        {
            var canvas = Canvas();
            // Index is the position in that device's binding list, not the row number. Keyboard 0
            // (the Left arrow) and the pad's "Defend" therefore have no row, though they are still
            // bound.
            var places = new (INPUTTYPE Device, int Index)[] { (INPUTTYPE.KEYBOARD, 1), (INPUTTYPE.KEYBOARD, 2), (INPUTTYPE.JOYPAD, 0) };
            var rows = new SceneObject[places.Length];
            var keys = new Text[places.Length];
            var bindingRows = new List<BindingRow>();
            for (var i = 0; i < places.Length; i++)
            {
                // Rows start at y 100, 180 and 260 and are 60 high, so they do not overlap and the
                // Down key has a clear next row.
                rows[i] = Widget(canvas, $"Row {i}", new Vector2(100f, 100f + 80f * i), new Vector2(300f, 60f));
                var button = rows[i].AddComponent<Button>();
                keys[i] = Widget(rows[i], "Key", Vector2.Zero, new Vector2(300f, 60f)).AddComponent<Text>();
                // The label covers the whole row, so it must let the pointer through for the click
                // to reach the button beneath.
                keys[i].SceneObject.GetComponent<Image>()!.RaycastTarget = false;
                bindingRows.Add(new BindingRow { device = places[i].Device, index = places[i].Index, button = button, keyLabel = keys[i] });
            }
            var message = Widget(canvas, "Message", new Vector2(100f, 400f), new Vector2(600f, 40f)).AddComponent<Text>();
            var defaults = Widget(canvas, "Defaults", new Vector2(100f, 500f), new Vector2(200f, 60f));
            var defaultsButton = defaults.AddComponent<Button>();
            var bindings = new KeyBindings(
                [KeyBinding("Left", Key.Left), KeyBinding("Left", Key.A), KeyBinding("Punch", Key.J)],
                [PadBinding("Punch", GamepadButton.West), PadBinding("Defend", GamepadButton.East)]);
            var menu = canvas.AddComponent<ControlsMenu>(m =>
            {
                m.bindings = bindings;
                m.rows = bindingRows;
                m.message = message;
                m.restoreDefaultsButton = defaultsButton;
            });
            // Lets Escape close the screen when no row is waiting; the last test depends on it.
            canvas.AddComponent<MenuLayer>(layer => layer.ClosesOnBack = true);
            return new Screen(menu, rows, keys, message, defaults, manager);
        });
        world.RunFrames();
        return screen;
    }

    /// <summary>
    /// Frames run after the press and again after the release, so tapping the same key twice counts
    /// as two separate presses.
    /// </summary>
    private static void Tap(TestWorld world, Key key)
    {
        world.PressKey(key);
        world.RunFrames();
        world.ReleaseKey(key);
        world.RunFrames();
    }

    [Fact]
    public void PickedRow_TakesTheNextKey_SavesIt_AndHandsItToTheStage()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);

        world.Click(screen.Rows[0]);
        // Copied before the tap, because binding the key replaces both texts.
        var prompt = (screen.Message.Content, screen.Keys[0].Content);
        Tap(world, Key.Q);

        Assert.Equal(("Press a key for \"Left\" (Esc keeps A, Backspace clears).", ControlsMenu.WaitingLabel), prompt);
        Assert.Equal("\"Left\" is now on Q.", screen.Message.Content);
        Assert.Equal("Q", screen.Keys[0].Content);
        Assert.Null(screen.Menu.Capturing);
        // The keyboard's whole list is stored, in order, and only the second entry has changed
        // from A to Q.
        Assert.Equal("Left=Left;Left=Q;Punch=J", Prefs.GetString(KeyBindings.KeyboardPrefsKey));
        // Index 1 is the place the row was built for; the first "Left" binding is at 0.
        Assert.Equal(Key.Q, screen.Manager.keyBoardControls[1].key.Key);
    }

    [Fact]
    public void KeyBoundElsewhere_IsRefusedOnScreen_AndTheRowKeepsWaitingForAnother()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);

        world.Click(screen.Rows[0]);
        Tap(world, Key.J);
        var refusal = (screen.Message.Content, screen.Keys[0].Content);
        // No second click comes before K, so it can only be taken if the refusal left the row
        // waiting.
        Tap(world, Key.K);

        Assert.Equal(("J is already bound to \"Punch\": a key can be bound only once.", ControlsMenu.WaitingLabel), refusal);
        Assert.Equal("K", screen.Keys[0].Content);
    }

    [Fact]
    public void Backspace_AsksForAnEmptyBinding_WhichIsRefused()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);

        world.Click(screen.Rows[1]);
        Tap(world, Key.Backspace);

        Assert.Equal("\"Punch\" needs a key: a binding cannot be left empty.", screen.Message.Content);
        // The refusal does not end the wait, and nothing has been stored by then.
        Assert.NotNull(screen.Menu.Capturing);
        Assert.False(Prefs.HasKey(KeyBindings.KeyboardPrefsKey));
    }

    [Fact]
    public void Escape_KeepsTheOldKey()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);

        world.Click(screen.Rows[1]);
        // Escape is a cancel here and not a candidate key, so "Punch" must not end up bound to it.
        Tap(world, Key.Escape);

        Assert.Equal("\"Punch\" stays on J.", screen.Message.Content);
        Assert.Equal("J", screen.Keys[1].Content);
        Assert.Null(screen.Menu.Capturing);
    }

    [Fact]
    public void Enter_OpensTheWaitOnTheSelectedRow_WithoutBeingTaken_AndCanThenBeBound()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);
        // Selected without a click, since a click would itself start the wait that Enter is meant
        // to open.
        world.Engine.Ui.SetSelected(screen.Rows[1]);

        Tap(world, Key.Enter);
        // Read after the first Enter is fully released: the row still waits, so the press that
        // opened it was not taken as the new key. The second Enter is then bound.
        var waiting = screen.Keys[1].Content;
        Tap(world, Key.Enter);

        Assert.Equal(ControlsMenu.WaitingLabel, waiting);
        Assert.Equal("\"Punch\" is now on Enter.", screen.Message.Content);
    }

    [Fact]
    public void PadRow_TakesAPadButton()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);

        world.Click(screen.Rows[2]);
        world.PressGamepadButton(GamepadButton.North);
        // The press alone is enough to bind; the button is never released in this test.
        world.RunFrames();

        Assert.Equal("\"Punch\" is now on Pad Y.", screen.Message.Content);
        Assert.Equal("Pad Y", screen.Keys[2].Content);
        // The pad keeps its own list, so the row's index 0 refers to joypadControls and not to the
        // keyboard's first binding.
        Assert.Equal(GamepadButton.North, screen.Manager.joypadControls[0].key.Button);
    }

    [Fact]
    public void Defaults_PutEveryKeyBack()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);
        // Moves "Left" from A to Q first, so that restoring the defaults has a change to undo.
        world.Click(screen.Rows[0]);
        Tap(world, Key.Q);

        world.Click(screen.Defaults);

        Assert.Equal("A", screen.Keys[0].Content);
        Assert.Equal("Every binding is back to the game's default.", screen.Message.Content);
        // The stage's manager must get the restored key as well, not just the label on screen.
        Assert.Equal(Key.A, screen.Manager.keyBoardControls[1].key.Key);
    }

    [Fact]
    public void ArrowKeys_StepBetweenTheRows_WhileNoneWaits()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);
        world.Engine.Ui.SetSelected(screen.Rows[0]);

        Tap(world, Key.Down);

        Assert.Same(screen.Rows[1], world.Engine.Ui.Selected);
        // Moving the selection must not start a wait, or the next arrow press would be taken as a
        // binding.
        Assert.Null(screen.Menu.Capturing);
    }

    [Fact]
    public void Escape_WhileARowWaits_KeepsTheOldKey_AndLeavesTheScreenOpen_ThenASecondEscapeLeaves()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var screen = Build(world);
        world.Engine.Ui.SetSelected(screen.Rows[1]);
        Tap(world, Key.Enter);
        Assert.Equal(ControlsMenu.WaitingLabel, screen.Keys[1].Content);

        // The waiting row uses up this Escape, so the layer's close on back must not act on the
        // same press.
        Tap(world, Key.Escape);
        Assert.True(screen.Menu.SceneObject.ActiveSelf);
        Assert.Equal("J", screen.Keys[1].Content);

        // With no row waiting any more, the same key now reaches the layer and closes the screen.
        Tap(world, Key.Escape);
        Assert.False(screen.Menu.SceneObject.ActiveSelf);
    }
}
