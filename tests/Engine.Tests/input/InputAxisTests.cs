/*
 * Checks how a named input axis turns keys, stick and D-pad into one number. The first tests call
 * an InputAxis directly for its dead zone; the others go through a TestWorld, where input is set
 * first, a frame is run to take it in, and the static Input class is then read. Expected stick
 * values follow (|raw| - zone) / (1 - zone) with the sign of raw, and 0 inside the zone.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class InputAxisTests
{
    /// <summary>
    /// The edge itself counts as inside, so 0.19 with a zone of 0.19 reads 0. Past it the rest is
    /// stretched to reach 1: 0.595 gives (0.595 - 0.19) / 0.81 = 0.5, and 0.6 with a zone of 0.5
    /// gives 0.1 / 0.5 = 0.2. A zone of 0 leaves the value alone, and NaN reads 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.19f, 0f)]
    [InlineData(0.1f, 0.19f, 0f)]
    [InlineData(0.19f, 0.19f, 0f)]
    [InlineData(-0.19f, 0.19f, 0f)]
    [InlineData(0.595f, 0.19f, 0.5f)]
    [InlineData(-0.595f, 0.19f, -0.5f)]
    [InlineData(1f, 0.19f, 1f)]
    [InlineData(-1f, 0.19f, -1f)]
    [InlineData(0.6f, 0.5f, 0.2f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(float.NaN, 0.19f, 0f)]
    public void ApplyDeadZone_ReadsZeroInside_AndRescalesPastItToOne(float raw, float deadZone, float expected)
    {
        var axis = new InputAxis("Test") { DeadZone = deadZone };

        Assert.Equal(expected, axis.ApplyDeadZone(raw), 5);
    }

    /// <summary>
    /// Unusable values are corrected on assignment, not refused: -0.5 becomes 0, 1 becomes the
    /// maximum, and NaN falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1f, InputAxis.MaxDeadZone)]
    [InlineData(float.NaN, InputAxis.DefaultDeadZone)]
    public void DeadZone_StaysWithinUsableRange(float given, float kept)
    {
        var axis = new InputAxis("Test") { DeadZone = given };

        Assert.Equal(kept, axis.DeadZone);
    }

    /// <summary>
    /// The furthest push is judged by size, not sign or source: a stick at -0.595 counts as -0.5
    /// and loses to the D-pad's 1. Other rows show what an axis must ignore, such as the arrow key
    /// on a joypad axis, or W and D-pad up on a sideways one.
    /// </summary>
    [Theory]
    [InlineData(InputAxes.JoypadLeftRight, Key.None, 0.1f, 0f, "", 0f)]
    [InlineData(InputAxes.JoypadLeftRight, Key.None, -0.595f, 0f, "", -0.5f)]
    [InlineData(InputAxes.JoypadLeftRight, Key.None, 0f, 0f, "DPadRight", 1f)]
    [InlineData(InputAxes.JoypadLeftRight, Key.None, -0.595f, 0f, "DPadRight", 1f)]
    [InlineData(InputAxes.JoypadLeftRight, Key.None, 0f, 1f, "DPadUp", 0f)]
    [InlineData(InputAxes.JoypadLeftRight, Key.Left, 0f, 0f, "", 0f)]
    [InlineData(InputAxes.JoypadUpDown, Key.None, 0f, 0.595f, "", 0.5f)]
    [InlineData(InputAxes.JoypadUpDown, Key.None, 0f, 0f, "DPadDown", -1f)]
    [InlineData(InputAxes.JoypadUpDown, Key.None, 0f, 0.15f, "", 0f)]
    [InlineData(InputAxes.Horizontal, Key.A, 0f, 0f, "", -1f)]
    [InlineData(InputAxes.Horizontal, Key.Right, 0f, 0f, "", 1f)]
    [InlineData(InputAxes.Horizontal, Key.None, 0.595f, 0f, "", 0.5f)]
    [InlineData(InputAxes.Horizontal, Key.W, 0f, 0f, "", 0f)]
    [InlineData(InputAxes.Vertical, Key.W, 0f, 0f, "", 1f)]
    [InlineData(InputAxes.Vertical, Key.Down, 0f, 0f, "", -1f)]
    [InlineData(InputAxes.Vertical, Key.None, 0f, -1f, "", -1f)]
    public void GetAxis_ReadsItsKeysStickAndDPad_TheFurthestPushWinning(string axis, Key key, float stickX, float stickY, string button, float expected)
    {
        using var world = new TestWorld();
        world.PressKey(key);
        world.SetGamepadAxis(GamepadAxis.LeftStickX, stickX);
        world.SetGamepadAxis(GamepadAxis.LeftStickY, stickY);
        // Enum.Parse throws on a blank name, so a row that names no button has to skip the press.
        if (button.Length > 0)
            world.PressGamepadButton(Enum.Parse<GamepadButton>(button));
        world.RunFrames();

        Assert.Equal(expected, Input.GetAxis(axis), 5);
    }

    /// <summary>
    /// An arrow and a letter are held together, so the directions have to cancel across the two key
    /// sets and not only within one.
    /// </summary>
    [Fact]
    public void GetAxis_ReadsOppositeKeysHeldTogether_AsCentred()
    {
        using var world = new TestWorld();
        world.PressKey(Key.Left);
        world.PressKey(Key.D);
        world.RunFrames();

        Assert.Equal(0f, Input.GetAxis(InputAxes.Horizontal));
    }

    /// <summary>
    /// Size decides between pads as well: -1 beats 0.3, although 0.3 is the larger number.
    /// </summary>
    [Fact]
    public void GetAxis_ReadsThePadPushedFurthest_WhenSeveralAreConnected()
    {
        using var world = new TestWorld();
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 0.3f, pad: 0);
        world.SetGamepadAxis(GamepadAxis.LeftStickX, -1f, pad: 1);
        world.RunFrames();

        Assert.Equal(-1f, Input.GetAxis(InputAxes.JoypadLeftRight));
    }

    /// <summary>
    /// Both axes read the same stick at 0.4. That lies inside the widened zone of 0.5 and reads 0,
    /// while Horizontal keeps its zone of 0.19 and reads 0.21 / 0.81, about 0.26.
    /// </summary>
    [Fact]
    public void DeadZone_IsPerAxis_SoWideningOneLeavesTheOthers()
    {
        using var world = new TestWorld();
        Input.Axes.Find(InputAxes.JoypadLeftRight)!.DeadZone = 0.5f;
        world.SetGamepadAxis(GamepadAxis.LeftStickX, 0.4f);
        world.RunFrames();

        Assert.Equal(0f, Input.GetAxis(InputAxes.JoypadLeftRight));
        Assert.Equal((0.4f - 0.19f) / 0.81f, Input.GetAxis(InputAxes.Horizontal), 5);
    }

    [Fact]
    public void Define_AddsAnAxisTheGameCanReadByName()
    {
        using var world = new TestWorld();
        Input.Axes.Define(new InputAxis("Camera Zoom")
        {
            NegativeKeys = [Key.Q],
            PositiveKeys = [Key.E],
            Stick = GamepadAxis.RightTrigger,
        });
        world.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        world.PressKey(Key.Q);
        world.RunFrames();

        // Key and trigger push equally far in opposite directions, and the key wins the tie. Once
        // Q is released, the trigger, still held at 1, shows through.
        Assert.Equal(-1f, Input.GetAxis("Camera Zoom"));
        world.ReleaseKey(Key.Q);
        world.RunFrames();
        Assert.Equal(1f, Input.GetAxis("Camera Zoom"));
    }

    /// <summary>
    /// The name is read twice but warned about once, so code that polls a misspelt axis every frame
    /// does not flood the log.
    /// </summary>
    [Fact]
    public void GetAxis_OfAnUnknownName_ReadsZero_AndSaysSoOnce()
    {
        using var world = new TestWorld();
        world.RunFrames();

        Assert.Equal(0f, Input.GetAxis("Joypad Sideways"));
        Assert.Equal(0f, Input.GetAxis("Joypad Sideways"));

        var warning = Assert.Single(world.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal("Input axis 'Joypad Sideways' is not defined; it reads as 0.", warning);
    }
}
