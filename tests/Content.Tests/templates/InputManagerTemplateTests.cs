/*
 * Drives the input manager template with simulated keys, pad buttons, clicks and touches, and
 * checks which actions and directions come out. CreateStage subscribes the two recording handlers
 * to the manager's static events, creates the template and returns the parts the tests look at.
 * Each test then feeds input, runs frames so that it is polled, and reads the recorded lists. The
 * manager's input type shows which device has taken over, and the alpha of the touch controls
 * shows whether they are visible.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Templates;

public sealed class InputManagerTemplateTests : IDisposable
{
    /// <summary>
    /// Filled by the event handlers in the order events arrive. xUnit creates a new instance of the
    /// class for each test case, so both lists start empty.
    /// </summary>
    private readonly List<(string Action, BUTTONSTATE State)> actions = [];
    private readonly List<Vector2> directions = [];

    public void Dispose()
    {
    }

    private sealed record Stage(SceneObject Root, InputManager Manager, CanvasGroup Controls);

    /// <summary>The input manager's template in <paramref name="world"/>, its actions and directions recorded.</summary>
    private Stage CreateStage(TestWorld world)
    {
        // Subscribing before the template exists means events from its very first frames are
        // recorded too.
        InputManager.onInputEvent += OnAction;
        InputManager.onDirectionInputEvent += OnDirection;
        var root = IronAlley.Templates.Create(InputManagerTemplate.Name)!;
        // These frames let the template's components start up before the test sends any input.
        world.RunFrames(2);
        return new Stage(root, root.GetComponent<InputManager>()!, root.GetComponent<InputModeSwitcher>()!.touchControls!);
    }

    /// <summary>
    /// Inactive objects are searched as well, so a control can be found while it is switched off.
    /// Single demands that the name occurs exactly once among the UI rectangles.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<UiRect>(includeInactive: true).Single(rect => rect.SceneObject.Name == name).SceneObject;

    private void OnAction(string action, BUTTONSTATE state) => actions.Add((action, state));

    private void OnDirection(Vector2 dir, bool doubleTap) => directions.Add(dir);

    [Theory]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.A, "Left")]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.D, "Right")]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.W, "Up")]
    [InlineData(Key.Down, "Down")]
    [InlineData(Key.S, "Down")]
    [InlineData(Key.J, "Punch")]
    [InlineData(Key.K, "Kick")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.L, "Defend")]
    [InlineData(Key.LeftShift, "Run")]
    [InlineData(Key.RightShift, "Run")]
    [InlineData(Key.Escape, "Pause")]
    public void Keyboard_SendsTheDesktopAction_OfEachDefaultKey(Key key, string action)
    {
        using var world = ContentWorld.Start();
        var stage = CreateStage(world);

        world.HoldKey(key, 2);
        // One more frame, so that the release after the hold is polled.
        world.RunFrames();

        Assert.Equal(INPUTTYPE.KEYBOARD, stage.Manager.inputType);
        // The whole list is compared, so a key held for two frames must send one press and not one
        // for each frame.
        Assert.Equal([(action, BUTTONSTATE.PRESS), (action, BUTTONSTATE.RELEASE)], actions);
    }

    [Fact]
    public void Keyboard_ArrowsAndLettersBothSteer()
    {
        using var world = ContentWorld.Start();
        CreateStage(world);

        // One letter and one arrow, both left down, show that the two key sets add up within a
        // single direction.
        world.PressKey(Key.D);
        world.PressKey(Key.Up);
        world.RunFrames();

        // The diagonal is expected as (1, 1), not scaled to length 1.
        Assert.Equal(new Vector2(1f, 1f), directions[^1]);
    }

    [Theory]
    [InlineData(GamepadButton.West, "Punch")]
    [InlineData(GamepadButton.North, "Kick")]
    [InlineData(GamepadButton.South, "Jump")]
    [InlineData(GamepadButton.East, "Defend")]
    [InlineData(GamepadButton.RightShoulder, "Run")]
    [InlineData(GamepadButton.Start, "Pause")]
    public void Pad_TakesOverOnItsFirstButton_AndSendsItsAction(GamepadButton button, string action)
    {
        using var world = ContentWorld.Start();
        var stage = CreateStage(world);

        world.PressGamepadButton(button);
        world.RunFrames();
        // Read after the first press, because it is that press which has to switch the manager to
        // the pad.
        var modeAfterFirstPress = stage.Manager.inputType;
        world.ReleaseGamepadButton(button);
        world.RunFrames();
        world.PressGamepadButton(button);
        world.RunFrames();

        Assert.Equal(INPUTTYPE.JOYPAD, modeAfterFirstPress);
        // Only the latest event is compared, which is the second press. Whether the first one,
        // which changes the mode, also sends its action is left open.
        Assert.Equal((action, BUTTONSTATE.PRESS), actions[^1]);
    }

    [Fact]
    public void Defaults_BindNoKeyTwice()
    {
        // Only keys must be unique. An action may have several, as Left has both the arrow and A,
        // so the actions are not compared.
        var keyboard = InputManagerTemplate.KeyboardBindings().Select(b => b.key).ToList();
        var joypad = InputManagerTemplate.JoypadBindings().Select(b => b.key).ToList();

        Assert.Equal(keyboard.Count, keyboard.Distinct().Count());
        Assert.Equal(joypad.Count, joypad.Distinct().Count());
        Assert.All(keyboard, key => Assert.False(key.IsGamepadButton || key.IsNone));
        Assert.All(joypad, key => Assert.True(key.IsGamepadButton));
    }

    [Theory]
    [InlineData("Punch", "Punch", "")]
    [InlineData("Kick", "Kick", "")]
    [InlineData("Jump", "Jump", "")]
    [InlineData("Defend", "Defend", "Defend")]
    [InlineData("Run", "Run", "")]
    public void OnScreenButtons_AreWhereTheMouseCanWorkThem_AndBringUpTouchMode(string action, string down, string up)
    {
        using var world = ContentWorld.Start();
        var stage = CreateStage(world);
        var button = Find(stage.Root, action + " Button");
        var onScreen = button.GetComponent<UIButton>()!;

        world.Click(button);

        Assert.Equal((down, up), (onScreen.actionDown, onScreen.actionUp));
        // Only Defend names an action for letting go, so its click gives a press and a release,
        // while a click on Punch gives just the press.
        Assert.Equal(up == "" ? [(down, BUTTONSTATE.PRESS)] : [(down, BUTTONSTATE.PRESS), (up, BUTTONSTATE.RELEASE)], actions);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, stage.Manager.inputType);
        Assert.Equal(1f, stage.Controls.Alpha);
    }

    [Fact]
    public void OnScreenStick_SteersFromTheBottomLeft_AndItsKnobFollows()
    {
        using var world = ContentWorld.Start();
        var stage = CreateStage(world);
        var stick = stage.Root.GetComponentInChildren<UIJoystick>()!;
        var centre = stick.GetComponent<UiRect>()!.ScreenRect.Center;

        // Screen Y grows downwards, so -30 is a touch above the centre and must steer up, which is
        // positive Y.
        world.TouchDown(centre + new Vector2(0f, -30f));
        world.RunFrames();

        // Left of 640 and below 360 on the screen is where the stick has to sit.
        Assert.True(centre.X < 640f && centre.Y > 360f);
        // The direction sent is a full unit even for this partial push, while the stick's own
        // coordinates stay proportional: 30 divided by the radius.
        Assert.Equal(Vector2.UnitY, directions[^1]);
        Assert.Equal(new Vector2(0f, 30f / InputManagerTemplate.StickRadius), stick.Coordinates);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, stage.Manager.inputType);
    }

    [Fact]
    public void OnScreenControls_AreHiddenOutsideTouchMode_AndHaveEveryIcon()
    {
        using var world = ContentWorld.Start();
        var stage = CreateStage(world);

        Assert.Equal(0f, stage.Controls.Alpha);
        // Creating the template must log nothing above or beside plain information, so a warning
        // also fails the test.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Level != LogLevel.Info);
        // Icons are looked up by the press action, so renaming an action without its icon fails
        // here.
        Assert.All(stage.Root.GetComponentsInChildren<UIButton>(), button => Assert.NotNull(GameSprites.IconFor(button.actionDown)));
    }

    [Fact]
    public void SavedRemapping_IsWhatTheStagesManagerPolls()
    {
        using var world = ContentWorld.Start();
        // Saved before the template is created, so that the manager starts with it. The text is a
        // list of action and key pairs split by semicolons, in which an action may come up more
        // than once. Only Punch differs from the defaults, with U in place of J.
        Prefs.SetString(KeyBindings.KeyboardPrefsKey, "Left=Left;Left=A;Right=Right;Right=D;Up=Up;Up=W;Down=Down;Down=S;Punch=U;Kick=K;Jump=Space;Defend=L;Run=LeftShift;Run=RightShift;Pause=Escape");
        CreateStage(world);

        world.HoldKey(Key.U, 1);
        world.HoldKey(Key.J, 1);
        world.RunFrames();

        // J is pressed after U and must send nothing, which shows that the saved keys replace the
        // defaults and are not added to them.
        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Punch", BUTTONSTATE.RELEASE)], actions);
    }
}
