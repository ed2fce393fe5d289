/*
 * Tests UIButtonEvents on a menu of three buttons: direction actions move the selection, selecting
 * and pressing play sounds, and the button with selectOnStart takes back an empty selection.
 * MenuWithManager sets up the sounds, the manager and the menu in that order and runs a frame. The
 * tests then send actions through the manager or simulate keys and clicks, and read the UI's
 * selection or the number of sounds started.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Session.Stage;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class UIButtonEventsTests
{
    /// <summary>
    /// Names of the sound items. The tests count the started sounds under the item's name plus "
    /// 1", for example "Select 1".
    /// </summary>
    private const string SelectSound = "Select";
    private const string PressSound = "Press";

    /// <summary>Three menu buttons one above the other, the top one selected on start.</summary>
    private static SceneObject[] Menu(TestWorld world)
    {
        return world.Build(() =>
        {
            var canvas = Canvas();
            var buttons = new SceneObject[3];
            for (var i = 0; i < buttons.Length; i++)
            {
                // The tops are at y 100, 250 and 400, and y grows downward, so button 0 is at the
                // top and "Down" leads to a higher index.
                buttons[i] = Widget(canvas, $"Button {i}", new Vector2(100f, 100f + 150f * i), new Vector2(200f, 100f));
                buttons[i].AddComponent<Button>();
                // Worked out for each button here because the loop variable is shared by all the
                // lambdas; a lambda that read i later would see a changed value.
                var first = i == 0;
                buttons[i].AddComponent<UIButtonEvents>(events =>
                {
                    events.selectOnStart = first;
                    events.SFXOnButtonSelect = SelectSound;
                    events.SFXOnButtonPress = PressSound;
                });
            }
            return buttons;
        });
    }

    private static InputManager MenuWithManager(GameTestWorld game, out SceneObject[] buttons, INPUTTYPE mode = INPUTTYPE.KEYBOARD)
    {
        StageFixture.SoundPlayer(game, StageFixture.Item(SelectSound), StageFixture.Item(PressSound));
        var manager = Manager(game.World, mode);
        buttons = Menu(game.World);
        // Lets the top button take the start selection before a test reads or moves it.
        game.World.RunFrames();
        return manager;
    }

    [Fact]
    public void DirectionPress_MovesTheSelectionOneStep_OnTheNextFrame()
    {
        using var game = new GameTestWorld();
        var manager = MenuWithManager(game, out var buttons);
        var ui = game.World.Engine.Ui;

        manager.OnTouchScreenInputEvent("Down", BUTTONSTATE.PRESS);
        var sameFrame = ui.Selected;
        // Three frames and not one: a press that repeated on later frames would carry the
        // selection past button 1.
        game.World.RunFrames(3);

        Assert.Same(buttons[0], sameFrame);
        Assert.Same(buttons[1], ui.Selected);
    }

    /// <summary>
    /// A release and a non-direction action must not move the selection, and "Up" has nowhere to go
    /// from the top button.
    /// </summary>
    [Theory]
    [InlineData("Down", BUTTONSTATE.RELEASE)]
    [InlineData("Punch", BUTTONSTATE.PRESS)]
    [InlineData("Up", BUTTONSTATE.PRESS)]
    public void OtherEvents_LeaveTheSelectionWhereItIs(string action, BUTTONSTATE state)
    {
        using var game = new GameTestWorld();
        var manager = MenuWithManager(game, out var buttons);

        manager.OnTouchScreenInputEvent(action, state);
        game.World.RunFrames(3);

        Assert.Same(buttons[0], game.World.Engine.Ui.Selected);
    }

    [Fact]
    public void SelectSound_IsSilentAsTheMenuOpens_AndPlaysOnTheNextSelection()
    {
        using var game = new GameTestWorld();
        var manager = MenuWithManager(game, out _);
        var audio = game.World.Audio;
        // Gives the start selection time to happen, so that a count of 0 means it was silent and
        // not that it was still to come.
        game.World.RunSeconds(0.2f);
        var atOpening = audio.CountStarted(SelectSound + " 1");

        manager.OnTouchScreenInputEvent("Down", BUTTONSTATE.PRESS);
        game.World.RunFrames(3);

        Assert.Equal(0, atOpening);
        Assert.Equal(1, audio.CountStarted(SelectSound + " 1"));
    }

    [Fact]
    public void PressSound_PlaysOnSubmit_AndOnPointerDown()
    {
        using var game = new GameTestWorld();
        MenuWithManager(game, out var buttons);
        var world = game.World;

        world.PressKey(Key.Enter);
        world.RunFrames();
        world.ReleaseKey(Key.Enter);
        world.RunFrames();
        var afterSubmit = world.Audio.CountStarted(PressSound + " 1");
        // Enter submitted button 0, which was selected; this click presses another button. The
        // counter keeps adding up, hence 1 and then 2.
        world.Click(buttons[2]);

        Assert.Equal(1, afterSubmit);
        Assert.Equal(2, world.Audio.CountStarted(PressSound + " 1"));
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, true)]
    [InlineData(INPUTTYPE.JOYPAD, true)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false)]
    public void SelectOnStart_TakesAnEmptySelectionBack_OnlyForKeysAndPad(INPUTTYPE mode, bool expected)
    {
        using var game = new GameTestWorld();
        MenuWithManager(game, out var buttons, mode);
        var ui = game.World.Engine.Ui;

        // Cleared after the menu has opened, so this checks that the selection is taken back
        // later, not that it is made at the start.
        ui.SetSelected(null);
        game.World.RunFrames();

        Assert.Equal(expected ? buttons[0] : null, ui.Selected);
    }
}
