/*
 * Tests that the input manager's mode follows the device in use, and that the on-screen controls
 * show (alpha 1) in touch mode and hide (alpha 0) otherwise. Build sets up a switcher, a manager,
 * a canvas group and a punch button; the tests then feed simulated devices through the test world,
 * run frames and read inputType and Alpha. The starting mode is the static
 * InputModeSwitcher.StartMode, so a test that wants a particular one sets it before calling Build.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class InputModeSwitcherTests
{
    private sealed record Stage(InputModeSwitcher Switcher, InputManager Manager, CanvasGroup Controls, SceneObject PunchButton);

    /// <summary>The stage's input as the template lays it out: switcher first, then the manager, and an on-screen punch button.</summary>
    private static Stage Build(TestWorld world)
    {
        var stage = world.Build(() =>
        {
            var root = new SceneObject("InputManager");
            var switcher = root.AddComponent<InputModeSwitcher>();
            var manager = root.AddComponent<InputManager>(m => m.keyBoardControls = [KeyBinding("Punch", Key.J)]);
            var canvas = Canvas();
            canvas.Transform.SetParent(root.Transform);
            var controls = canvas.AddComponent<CanvasGroup>();
            var punch = Widget(canvas, "Punch Button", new Vector2(1000f, 500f), new Vector2(120f));
            punch.AddComponent<UIButton>(b => b.actionDown = "Punch");
            switcher.touchControls = controls;
            return new Stage(switcher, manager, controls, punch);
        });
        // The tests read the mode and the alpha straight after Build, so the switcher has to apply
        // its start mode within these two frames.
        world.RunFrames(2);
        return stage;
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, 0f)]
    [InlineData(INPUTTYPE.JOYPAD, 0f)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, 1f)]
    public void Stage_StartsInTheHostsMode_ShowingTheControlsOnlyForTouch(INPUTTYPE startMode, float alpha)
    {
        using var game = new GameTestWorld();
        InputModeSwitcher.StartMode = startMode;

        var stage = Build(game.World);

        Assert.Equal(startMode, stage.Manager.inputType);
        Assert.Equal(alpha, stage.Controls.Alpha);
    }

    [Fact]
    public void Mode_FollowsTheDeviceThePlayerPicksUp()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stage = Build(world);
        var modes = new List<(INPUTTYPE Mode, float Alpha)>();
        // Runs the world before reading, so that each entry shows the mode after the input has
        // been processed.
        void Note()
        {
            world.RunFrames();
            modes.Add((stage.Manager.inputType, stage.Controls.Alpha));
        }

        world.PressGamepadButton(GamepadButton.South);
        Note();
        // The release and the next touch fall in the same frame: letting go of one device must not
        // outweigh picking up another.
        world.ReleaseGamepadButton(GamepadButton.South);
        world.TouchDown(stage.PunchButton.GetComponent<UiRect>()!.ScreenRect.Center);
        Note();
        world.TouchUp();
        world.PressKey(Key.Space);
        Note();
        world.ReleaseKey(Key.Space);
        // Pushing a stick has to switch the mode too, not just pressing a button.
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 0.9f);
        Note();

        Assert.Equal(
        [
            (INPUTTYPE.JOYPAD, 0f),
            (INPUTTYPE.TOUCHSCREEN, 1f),
            (INPUTTYPE.KEYBOARD, 0f),
            (INPUTTYPE.JOYPAD, 0f),
        ], modes);
    }

    [Fact]
    public void MouseOnTheHiddenControls_WorksThemAtOnce_WithoutTheKeyboardCancellingIt()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stage = Build(world);
        // Created after Build, so events raised while the stage starts are not recorded.
        using var recorder = new InputRecorder();

        world.TouchDown(stage.PunchButton.GetComponent<UiRect>()!.ScreenRect.Center);
        world.RunFrames();

        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], recorder.Actions);
        // One press and no direction: the keyboard sends nothing of its own in the frame in which
        // the button is touched.
        Assert.Empty(recorder.Directions);
    }

    [Fact]
    public void MouseElsewhere_KeepsTheKeyboard()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stage = Build(world);

        // The button covers x 1000 to 1120 and y 500 to 620, so this point misses it and the
        // controls stay hidden.
        world.TouchDown(new Vector2(300f, 200f));
        world.RunFrames(2);

        Assert.Equal(INPUTTYPE.KEYBOARD, stage.Manager.inputType);
        Assert.Equal(0f, stage.Controls.Alpha);
    }
}
