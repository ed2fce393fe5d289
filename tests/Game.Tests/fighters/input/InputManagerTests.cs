/*
 * Checks how InputManager turns keyboard, joypad and touch input into its static action and
 * direction events and the static defendKeyDown flag. Tests create a manager in one mode, attach
 * an InputRecorder, set keys, buttons or axes on the world and then run frames, because keyboard
 * and joypad are polled once a frame. Touch tests call the manager's event methods directly and
 * need no further frame. The recorder is attached after the manager's first frame in most tests,
 * so its lists hold just the frames the test runs.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class InputManagerTests
{
    /// <summary>
    /// Bindings for all four directions and two actions. The list order matters, since bindings are
    /// worked through in turn.
    /// </summary>
    private static List<InputControl> Arrows() =>
    [
        KeyBinding("Left", Key.Left),
        KeyBinding("Right", Key.Right),
        KeyBinding("Up", Key.Up),
        KeyBinding("Down", Key.Down),
        KeyBinding("Punch", Key.J),
        KeyBinding("Defend", Key.L),
    ];

    [Fact]
    public void Manager_StartsInTouchMode_AndPollsNothingThere()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        using var recorder = new InputRecorder();
        // Built without the Manager helper, because that helper sets inputType and would hide the
        // starting mode. The pressed key is bound, so the empty lists come from the mode and not
        // from a missing binding.
        var manager = world.Build(() => new SceneObject("Input").AddComponent<InputManager>(input => input.keyBoardControls = Arrows()));

        world.PressKey(Key.Right);
        world.RunFrames(3);

        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
        Assert.Empty(recorder.Actions);
        Assert.Empty(recorder.Directions);
    }

    [Fact]
    public void Keyboard_SendsPressAndRelease_AndADirectionEveryFrame()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD, Arrows());
        using var recorder = new InputRecorder();

        // J is held over two frames and released before the third. The held frame sends no second
        // PRESS, while a direction goes out in all three frames, zero because no direction key is
        // down.
        world.PressKey(Key.J);
        world.RunFrames();
        world.RunFrames();
        world.ReleaseKey(Key.J);
        world.RunFrames();

        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Punch", BUTTONSTATE.RELEASE)], recorder.Actions);
        Assert.Equal(3, recorder.Directions.Count);
        Assert.All(recorder.Directions, d => Assert.Equal((Vector2.Zero, false), d));
    }

    [Fact]
    public void Keyboard_DiagonalIsNotNormalised()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD, Arrows());
        using var recorder = new InputRecorder();

        world.PressKey(Key.Left);
        world.PressKey(Key.Down);
        world.RunFrames();

        // Each axis is set on its own, so the length is about 1.41 rather than 1. Up is positive
        // Y, which makes Down -1.
        Assert.Equal(new Vector2(-1f, -1f), recorder.Directions.Single().Dir);
    }

    /// <summary>
    /// Both keys are down in both cases and only the list order changes. The later binding
    /// overwrites the axis, so opposite keys do not cancel out to 0.
    /// </summary>
    [Theory]
    [InlineData("Left", "Right", 1f)]
    [InlineData("Right", "Left", -1f)]
    public void Keyboard_LaterBindingWins_WhenBothDirectionsOfAnAxisAreHeld(string first, string second, float expectedX)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD, [KeyBinding(first, first == "Left" ? Key.Left : Key.Right), KeyBinding(second, second == "Left" ? Key.Left : Key.Right)]);
        using var recorder = new InputRecorder();

        world.PressKey(Key.Left);
        world.PressKey(Key.Right);
        world.RunFrames();

        Assert.Equal(new Vector2(expectedX, 0f), recorder.Directions.Single().Dir);
    }

    /// <summary>
    /// Each entry gives later presses with the frame steps leading up to them. The window is
    /// strict: 0.29 s counts and 0.3 s does not. In the last case the two Right presses are also
    /// 0.1 + 0.1 + 0.09 = 0.29 s apart, so only the punch between them can stop the double tap.
    /// </summary>
    public static TheoryData<string, (Key Key, float[] StepsUpToPress)[], bool> DoubleTaps => new()
    {
        { "second press 0.29 s later", [(Key.Right, [0.1f, 0.1f, 0.09f])], true },
        { "second press 0.3 s later", [(Key.Right, [0.1f, 0.1f, 0.1f])], false },
        { "a punch between the two", [(Key.J, [0.1f]), (Key.Right, [0.1f, 0.09f])], false },
    };

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void Keyboard_DoubleTap_IsFlaggedOnlyOnTheFrameOfTheCompletingPress(string why, (Key Key, float[] StepsUpToPress)[] laterPresses, bool expected)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var engine = world.Engine;
        // Steps of 1/16 s put the first press at exactly 0.5 s, so the gaps below are what they say.
        const float step = 0.0625f;
        engine.Step(step);
        var manager = world.Build(() => new SceneObject("Input").AddComponent<InputManager>(input => input.keyBoardControls = Arrows()));
        engine.Step(step);
        manager.inputType = INPUTTYPE.KEYBOARD;
        using var recorder = new InputRecorder();
        // One step before the manager is built, one after, five here and one with the key down
        // make eight steps of 0.0625 s, exactly 0.5 s. These values are exact in binary, which
        // allows the plain equality check on Time.Now.
        for (var i = 0; i < 5; i++)
            engine.Step(step);
        world.PressKey(Key.Right);
        engine.Step(step);
        Assert.Equal(0.5f, Time.Now);

        foreach (var (key, steps) in laterPresses)
        {
            world.ReleaseKey(Key.Right);
            world.ReleaseKey(Key.J);
            // All steps but the last run with the keys up, and the key goes down just before the
            // last one, so the press is seen when the full gap has passed. With a single step,
            // release and new press fall in the same frame.
            for (var i = 0; i < steps.Length - 1; i++)
                engine.Step(steps[i]);
            world.PressKey(key);
            engine.Step(steps[^1]);
        }

        Assert.True(expected == recorder.Directions[^1].DoubleTap, why);
        // A count of 1 together with the check on the last entry shows that no earlier frame
        // carried the flag.
        Assert.Equal(expected ? 1 : 0, recorder.Directions.Count(d => d.DoubleTap));
    }

    [Fact]
    public void Keyboard_WithoutAnActionSubscriber_SendsNoDirectionEither()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD, Arrows());
        // Listens to directions only. The manager polls the keyboard only while the action event
        // has a subscriber, so even a bound direction key that is held sends nothing.
        using var recorder = new InputRecorder(actions: false);

        world.PressKey(Key.Right);
        world.RunFrames(3);

        Assert.Empty(recorder.Directions);
    }

    [Fact]
    public void Keyboard_WithNoBindings_SendsAZeroDirectionEveryFrame()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD);
        using var recorder = new InputRecorder();

        // The key is down but bound to nothing, so it must not leak into the direction; the zero
        // is still sent in each of the four frames.
        world.PressKey(Key.Right);
        world.RunFrames(4);

        Assert.Equal(4, recorder.Directions.Count);
        Assert.All(recorder.Directions, d => Assert.Equal((Vector2.Zero, false), d));
    }

    [Fact]
    public void Keyboard_DefendFlagFollowsTheHeldKey()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.KEYBOARD, Arrows());
        using var recorder = new InputRecorder();

        // The flag is read after two frames to show that it stays set while the key is held, not
        // just on the frame of the press.
        world.PressKey(Key.L);
        world.RunFrames(2);
        var whileHeld = InputManager.defendKeyDown;
        world.ReleaseKey(Key.L);
        world.RunFrames();

        Assert.True(whileHeld);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void Joypad_SendsPressOnly_WhileTheDefendFlagFollowsTheHeldButton()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // Punch is bound before Defend. The events follow that order although East is pressed
        // first, and unlike the keyboard the joypad sends no RELEASE; letting go shows only in the
        // defend flag.
        Manager(world, INPUTTYPE.JOYPAD, joypad: [PadBinding("Punch", GamepadButton.West), PadBinding("Defend", GamepadButton.East)]);
        using var recorder = new InputRecorder();

        world.PressGamepadButton(GamepadButton.East);
        world.PressGamepadButton(GamepadButton.West);
        world.RunFrames(3);
        var whileHeld = InputManager.defendKeyDown;
        world.ReleaseGamepadButton(GamepadButton.East);
        world.ReleaseGamepadButton(GamepadButton.West);
        world.RunFrames(2);

        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.PRESS)], recorder.Actions);
        Assert.True(whileHeld);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void Joypad_SendsTheStickNormalisedEveryFrame_AndZeroWhenCentred()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Manager(world, INPUTTYPE.JOYPAD);
        using var recorder = new InputRecorder();

        // A stick at (0.6, -0.6) has a length of about 0.85 and is stretched to about (0.71,
        // -0.71), keeping the sign of Y. Centring it must still send a zero, or listeners would
        // keep the last direction.
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 0.6f);
        world.SetGamepadAxis(GamepadAxis.LeftStickY, -0.6f);
        world.RunFrames();
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        world.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        world.RunFrames();

        Assert.Equal(2, recorder.Directions.Count);
        var (dir, doubleTap) = recorder.Directions[0];
        Assert.Equal(1f, dir.Length(), 5);
        Assert.True(dir.X > 0f && dir.Y < 0f && MathF.Abs(dir.X + dir.Y) < 1e-5f);
        Assert.False(doubleTap);
        Assert.Equal((Vector2.Zero, false), recorder.Directions[1]);
    }

    [Fact]
    public void Joypad_WithoutAnActionSubscriber_DoesNothing()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // Without an action subscriber the joypad poll is skipped as a whole: no direction goes
        // out, and the defend flag stays down even though its button is held.
        Manager(world, INPUTTYPE.JOYPAD, joypad: [PadBinding("Defend", GamepadButton.East)]);
        using var recorder = new InputRecorder(actions: false);

        world.PressGamepadButton(GamepadButton.East);
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 1f);
        world.RunFrames(2);

        Assert.Empty(recorder.Directions);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void TouchDefend_IsWrittenAfterTheListenersRan_AndOnlyDefendTouchesIt()
    {
        using var game = new GameTestWorld();
        var manager = Manager(game.World, INPUTTYPE.TOUCHSCREEN);
        using var recorder = new InputRecorder();

        manager.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.RELEASE);
        var afterOtherActions = InputManager.defendKeyDown;
        manager.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);

        // Each entry is the flag as a listener saw it during one event. The Defend press shows
        // false and its release true, because the flag changes only after the listeners have run;
        // the two Punch events leave it true.
        Assert.Equal([false, true, true, true], recorder.DefendSeenByActions);
        Assert.True(afterOtherActions);
        Assert.False(InputManager.defendKeyDown);
    }

    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void TouchStick_SendsTheDirectionNormalised_WithoutDoubleTap(float x, float y, float expectedX, float expectedY)
    {
        using var game = new GameTestWorld();
        var manager = Manager(game.World, INPUTTYPE.TOUCHSCREEN);
        using var recorder = new InputRecorder();

        // (3, 4) has length 5 and becomes (0.6, 0.8). A zero stick must come out as zero, not as
        // the NaN a plain division by its length would give.
        manager.OnTouchScreenJoystickEvent(new Vector2(x, y));

        Assert.Equal((new Vector2(expectedX, expectedY), false), recorder.Directions.Single());
    }

    [Fact]
    public void Events_ReachEveryListenerInSubscriptionOrder_EvenPastOneThatFails()
    {
        using var game = new GameTestWorld();
        var calls = new List<string>();
        InputEventHandler first = (action, _) => calls.Add("first " + action);
        InputEventHandler failing = (_, _) => throw new InvalidOperationException("broken listener");
        InputEventHandler last = (action, _) => calls.Add("last " + action);
        InputManager.onInputEvent += first;
        // The failing listener sits between the other two, so "last" is reached only if each
        // listener is called on its own and its exception is caught.
        InputManager.onInputEvent += failing;
        InputManager.onInputEvent += last;
        var manager = Manager(game.World, INPUTTYPE.TOUCHSCREEN);

        manager.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        InputManager.onInputEvent -= first;
        manager.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);

        Assert.Equal(["first Kick", "last Kick", "last Jump"], calls);
        // One error is logged for each of the two events, as the failing listener stays subscribed
        // after it throws.
        Assert.Equal(2, game.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("InputManager.onInputEvent failed")));
    }
}
