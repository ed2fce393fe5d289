/*
 * Checks how raw input in a snapshot becomes the answers of the static Input queries: held state,
 * down and up edges, touches, scroll, axes and the last device used. A test changes the world's
 * input, runs a frame, and only then asks, because a frame takes its snapshot at the start and the
 * answers hold for that frame. RecordFrames repeats this cycle with one action per frame and
 * collects one answer per frame, and Describe turns three flags into a short text to compare. The
 * last two nested types are a behaviour that reads keys in its hooks and a scripted host source.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class InputStateTests
{
    /// <summary>Records what the key queries answered, frame by frame, as "down", "held", "up" or "-".</summary>
    private static List<string> RecordFrames(TestWorld world, Func<string> read, params Action[] beforeEachFrame)
    {
        var seen = new List<string>();
        foreach (var before in beforeEachFrame)
        {
            // The change must come before the frame runs; made afterwards, it would show up one
            // entry later. An empty action stands for a frame in which the player does nothing
            // new.
            before();
            world.RunFrames();
            seen.Add(read());
        }
        return seen;
    }

    private static string Describe(bool held, bool down, bool up)
    {
        // The order is fixed as down, held, up, and the expected strings depend on it: a fresh
        // press reads "down held".
        var parts = new List<string>();
        if (down)
            parts.Add("down");
        if (held)
            parts.Add("held");
        if (up)
            parts.Add("up");
        return parts.Count == 0 ? "-" : string.Join(' ', parts);
    }

    [Fact]
    public void GetKeyDown_IsTrueOnExactlyTheFirstFrame_AndGetKeyUpOnTheReleaseFrame()
    {
        using var world = new TestWorld();

        var seen = RecordFrames(world,
            () => Describe(Input.GetKey(Key.J), Input.GetKeyDown(Key.J), Input.GetKeyUp(Key.J)),
            () => { },
            () => world.PressKey(Key.J),
            () => { },
            () => { },
            () => world.ReleaseKey(Key.J),
            () => { });

        // The press frame is both down and held, but the release frame is up and no longer held.
        Assert.Equal(["-", "down held", "held", "held", "up", "-"], seen);
    }

    [Fact]
    public void GetMouseButtonDown_FollowsTheSameEdges_AsKeys()
    {
        using var world = new TestWorld();

        var seen = RecordFrames(world,
            () => Describe(Input.GetMouseButton(MouseButton.Right), Input.GetMouseButtonDown(MouseButton.Right), Input.GetMouseButtonUp(MouseButton.Right)),
            () => world.PressMouse(MouseButton.Right),
            () => { },
            () => world.ReleaseMouse(MouseButton.Right),
            () => { });

        Assert.Equal(["down held", "held", "up", "-"], seen);
        Assert.False(Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void GetGamepadButtonDown_FollowsTheSameEdges_OnAnyPadAndOnItsOwnPad()
    {
        using var world = new TestWorld();

        // The query without a pad number answers for any pad. The suffixes show which numbered pad
        // reports the button, so an answer from the wrong pad would change the text.
        var anyPad = RecordFrames(world,
            () => Describe(Input.GetGamepadButton(GamepadButton.South), Input.GetGamepadButtonDown(GamepadButton.South), Input.GetGamepadButtonUp(GamepadButton.South))
                + (Input.GetGamepadButton(GamepadButton.South, 0) ? " pad0" : "")
                + (Input.GetGamepadButton(GamepadButton.South, 2) ? " pad2" : ""),
            () => world.PressGamepadButton(GamepadButton.South, pad: 2),
            () => { },
            () => world.ReleaseGamepadButton(GamepadButton.South, pad: 2),
            () => { });

        Assert.Equal(["down held pad2", "held pad2", "up", "-"], anyPad);
        // Pressing a button on pad 2 connected that pad alone; pad 0 stays absent.
        Assert.True(Input.IsGamepadConnected(2));
        Assert.False(Input.IsGamepadConnected(0));
    }

    [Fact]
    public void Gamepad_ThatDisconnects_ReadsReleasedAndCentred()
    {
        using var world = new TestWorld();
        world.PressGamepadButton(GamepadButton.East);
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 1f);
        world.RunFrames();

        // The button and stick are deliberately not let go. Losing the connection must by itself
        // read as a release, with an up edge in that frame and the axis back at 0.
        world.Input.Gamepads[0].Connected = false;
        world.RunFrames();

        Assert.False(Input.GetGamepadButton(GamepadButton.East));
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.East));
        Assert.Equal(0f, Input.GetAxis(InputAxes.JoypadLeftRight));
    }

    /// <summary>
    /// The two values are the nearest indices on either side of the valid range, which runs from 0
    /// to MaxGamepads - 1. Both must give empty answers and not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(InputSnapshot.MaxGamepads)]
    public void GamepadQueries_ReadNothing_ForAPadThatDoesNotExist(int pad)
    {
        using var world = new TestWorld();
        world.RunFrames();

        Assert.False(Input.IsGamepadConnected(pad));
        Assert.False(Input.GetGamepadButton(GamepadButton.South, pad));
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.South, pad));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftStickX, pad));
    }

    [Fact]
    public void AnyKeyDown_IsTrueOnTheFrameAKeyMouseOrPadButtonWentDown_Only()
    {
        using var world = new TestWorld();

        // Nothing is released until the last action, so Space is still held when the mouse goes
        // down. The query must therefore notice each new press, not just the change from nothing
        // held to something held.
        var seen = RecordFrames(world,
            () => Input.AnyKeyDown ? "any" : "-",
            () => world.PressKey(Key.Space),
            () => { },
            () => world.PressMouse(),
            () => { },
            () => world.PressGamepadButton(GamepadButton.Start),
            () => { },
            () => { world.ReleaseKey(Key.Space); world.ReleaseMouse(); world.ReleaseGamepadButton(GamepadButton.Start); });

        Assert.Equal(["any", "-", "any", "-", "any", "-", "-"], seen);
    }

    [Fact]
    public void MouseLeftButton_CountsAsOneTouch_ThroughBeganMovedStationaryAndEnded()
    {
        using var world = new TestWorld();
        var seen = new List<Touch>();

        world.RunFrames();
        Assert.Equal(0, Input.Touches.Length);
        foreach (var step in new Action[]
        {
            () => world.TouchDown(new Vector2(100f, 200f)),
            () => world.MovePointer(new Vector2(110f, 190f)),
            () => { },
            () => { world.MovePointer(new Vector2(120f, 190f)); world.TouchUp(); },
        })
        {
            step();
            world.RunFrames();
            // The touch still counts in the frame of its release, so that its Ended phase can be
            // read. It is gone one frame later.
            Assert.Equal(1, Input.Touches.Length);
            seen.Add(Input.Touches[0]);
        }
        world.RunFrames();

        Assert.Equal(0, Input.Touches.Length);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(InputState.MouseTouchId, t.Id));
        Assert.Equal(new Vector2(110f, 190f), seen[1].Position);
        // The difference from the previous frame: 110 - 100 = 10 and 190 - 200 = -10.
        Assert.Equal(new Vector2(10f, -10f), seen[1].Delta);
        // The pointer moved and was let go in the same frame. The phase is Ended rather than
        // Moved, but the position is the new one.
        Assert.Equal(new Vector2(120f, 190f), seen[3].Position);
    }

    [Fact]
    public void PointerReferencePosition_ScalesThePictureTo720High_LikeTheUi()
    {
        using var world = new TestWorld();
        // The picture is twice 720 high, so reference positions are scaled by 720 / 1440 = 0.5:
        // (1280, 720) becomes (640, 360).
        world.Engine.Rendering.ScreenSize = new Vector2(2560f, 1440f);
        world.TouchDown(new Vector2(1280f, 720f));
        world.RunFrames();

        Assert.Equal(new Vector2(1280f, 720f), Input.PointerPosition);
        Assert.Equal(new Vector2(640f, 360f), Input.PointerReferencePosition);
        Assert.Equal(new Vector2(640f, 360f), Input.Touches[0].ReferencePosition);
    }

    [Fact]
    public void Scroll_IsReadOnTheFrameItArrives_AndThenClears()
    {
        using var world = new TestWorld();
        world.Input.Scroll = new Vector2(0f, 2f);

        world.RunFrames();
        Assert.Equal(new Vector2(0f, 2f), Input.Scroll);

        // The test does not reset the scroll itself; the amount is used up by the frame that read
        // it.
        world.RunFrames();
        Assert.Equal(Vector2.Zero, Input.Scroll);
    }

    [Fact]
    public void LastDevice_FollowsWhatThePlayerTouchedLast()
    {
        using var world = new TestWorld();

        // The stick at 0.3 leaves the device unchanged, while 0.8 switches it to the gamepad. The
        // stick then stays at 0.8, yet pressing B still wins, so a held control does not claim the
        // device again. When mouse and key arrive in one frame, the keyboard wins.
        var seen = RecordFrames(world,
            () => Input.LastDevice.ToString(),
            () => { },
            () => world.PressKey(Key.A),
            () => world.MovePointer(new Vector2(5f, 5f)),
            () => world.SetGamepadAxis(GamepadAxis.LeftStickY, 0.3f),
            () => world.SetGamepadAxis(GamepadAxis.LeftStickY, 0.8f),
            () => world.PressKey(Key.B),
            () => world.PressGamepadButton(GamepadButton.North),
            () => { world.PressMouse(); world.PressKey(Key.C); });

        Assert.Equal(["None", "Keyboard", "Pointer", "Pointer", "Gamepad", "Keyboard", "Gamepad", "Keyboard"], seen);
    }

    [Fact]
    public void VirtualPad_IsReadOnlyAsItself_NeverAsAPadOrAsSomebodyThere()
    {
        using var world = new TestWorld();
        world.RunFrames();
        var pad = world.Input.VirtualPad;

        // The virtual pad is connected, with a button held and a stick fully over, so its silence
        // in the shared queries below cannot come from a lack of input.
        pad.Connected = true;
        pad.SetHeld(GamepadButton.South, true);
        pad.SetAxis(GamepadAxis.LeftStickX, 1f);
        world.RunFrames();

        Assert.True(Input.VirtualPad.IsHeld(GamepadButton.South));
        Assert.Equal(1f, Input.VirtualPad.GetAxis(GamepadAxis.LeftStickX));
        Assert.False(Input.GetGamepadButton(GamepadButton.South));
        Assert.Equal(0f, Input.GetAxis(InputAxes.Horizontal));
        // Device detection and the "any" queries must ignore it as well, or the virtual pad would
        // pass for a player.
        Assert.Equal((false, false, InputDevice.None), (Input.AnyKeyDown, Input.AnyActivity, Input.LastDevice));
    }

    [Fact]
    public void Step_TakesTheSnapshotBeforeAnyBehaviourRuns_SoStartAndUpdateSeeTheSameFrame()
    {
        using var world = new TestWorld();
        // The component is created at once but starts in the coming frame, so its OnStart and
        // first OnUpdate fall in the same frame as the key press.
        var probe = new SceneObject("Probe").AddComponent<KeyProbe>();
        world.PressKey(Key.Enter);

        world.RunFrames();

        Assert.Equal(["start: down", "update: down"], probe.Seen);
    }

    [Fact]
    public void Step_PollsTheHostSource_EveryFrameBeforeTheFrameRuns()
    {
        var source = new ScriptedSource();
        // A fresh name for each run keeps tests that run side by side out of one another's folder.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The engine is built directly because the input source is passed in through its
            // options.
            using var engine = new Engine(new EngineOptions
            {
                DataDirectory = dataDirectory,
                LogSinks = [],
                WriteLogFile = false,
                InputSource = source,
            });

            engine.Step(TestWorld.FrameTime);
            Assert.False(engine.Input.GetKey(Key.Space));
            source.Hold = true;
            engine.Step(TestWorld.FrameTime);
            Assert.True(engine.Input.GetKeyDown(Key.Space));
            // Two steps, two polls. The second step already saw the key its own poll had set, so
            // polling comes before the snapshot is read.
            Assert.Equal(2, source.Polls);
        }
        finally
        {
            // Leaving the try block has disposed the engine by now. The check is needed because
            // Directory.Delete throws when the folder does not exist.
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void ReleaseAll_LetsGoOfEverything_AsAWindowLosingFocusWould()
    {
        using var world = new TestWorld();
        world.PressKey(Key.LeftShift);
        world.PressMouse();
        world.PressGamepadButton(GamepadButton.South);
        world.RunFrames();

        // This changes the snapshot only. The next frame turns it into ordinary up edges and ends
        // the touch, so listeners see a normal release.
        world.Input.ReleaseAll();
        world.RunFrames();

        Assert.True(Input.GetKeyUp(Key.LeftShift));
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.South));
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);
    }

    [Fact]
    public void KeyNone_IsNeverHeld_SoAnUnboundControlNeverFires()
    {
        using var world = new TestWorld();
        // The press is asked for explicitly, so the result shows that it is ignored and not merely
        // absent.
        world.PressKey(Key.None);
        world.RunFrames();

        Assert.False(Input.GetKey(Key.None));
        Assert.False(Input.AnyKeyDown);
    }

    private sealed class KeyProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected override void OnStart() => Seen.Add("start: " + (Input.GetKeyDown(Key.Enter) ? "down" : "-"));

        protected override void OnUpdate() => Seen.Add("update: " + (Input.GetKeyDown(Key.Enter) ? "down" : "-"));
    }

    private sealed class ScriptedSource : IInputSource
    {
        public bool Hold { get; set; }

        public int Polls { get; private set; }

        public void Poll(InputSnapshot snapshot)
        {
            Polls++;
            // Writes the present state on each poll and no edge; the down edge comes from
            // comparing one frame with the next.
            snapshot.SetHeld(Key.Space, Hold);
        }
    }
}
