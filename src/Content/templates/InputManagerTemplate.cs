using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The stage's input: the manager with the desktop bindings (arrows or WASD move, J punch,
/// K kick, Space jump, L defend, Shift run, Esc pause; several keys may share an action), the
/// player's saved remapping over them, the switcher that picks the mode from the device in use,
/// and the on-screen stick and buttons, which show in touch mode.
/// </summary>
public static class InputManagerTemplate
{
    public const string Name = "InputManager";
    public const string TouchControlsName = "TouchScreenControls";

    /// <summary>Above the stage's HUD, below its dialogs and the fader.</summary>
    public const int TouchControlsSortOrder = 20;

    /// <summary>How far the knob travels, in reference pixels: to the base's inner ring.</summary>
    public const float StickRadius = 50f;

    private static readonly Vector2 StickSize = new(220f);
    private static readonly Vector2 ButtonSize = new(120f);

    /// <summary>The on-screen buttons: the action sent on press, and the one sent on release ("" for none).</summary>
    private static readonly (string Down, string Up, Vector2 Position)[] Buttons =
    [
        (InputActions.Punch, "", new Vector2(-180f, -60f)),
        (InputActions.Kick, "", new Vector2(-60f, -170f)),
        (InputActions.Jump, "", new Vector2(-40f, -30f)),
        // Defend needs its release: the guard is held only while the finger stays on it.
        (InputActions.Defend, InputActions.Defend, new Vector2(-320f, -30f)),
        (InputActions.Run, "", new Vector2(-200f, -200f)),
    ];

    /// <summary>The keyboard bindings in polling order: a later binding wins on a shared axis.</summary>
    public static List<InputControl> KeyboardBindings() =>
    [
        Bind(InputActions.Left, Key.Left),
        Bind(InputActions.Left, Key.A),
        Bind(InputActions.Right, Key.Right),
        Bind(InputActions.Right, Key.D),
        Bind(InputActions.Up, Key.Up),
        Bind(InputActions.Up, Key.W),
        Bind(InputActions.Down, Key.Down),
        Bind(InputActions.Down, Key.S),
        Bind(InputActions.Punch, Key.J),
        Bind(InputActions.Kick, Key.K),
        Bind(InputActions.Jump, Key.Space),
        Bind(InputActions.Defend, Key.L),
        Bind(InputActions.Run, Key.LeftShift),
        Bind(InputActions.Run, Key.RightShift),
        Bind(InputActions.Pause, Key.Escape),
    ];

    /// <summary>The pad's buttons; it steers with the left stick and the d-pad.</summary>
    public static List<InputControl> JoypadBindings() =>
    [
        Bind(InputActions.Punch, GamepadButton.West),
        Bind(InputActions.Kick, GamepadButton.North),
        Bind(InputActions.Jump, GamepadButton.South),
        Bind(InputActions.Defend, GamepadButton.East),
        Bind(InputActions.Run, GamepadButton.RightShoulder),
        Bind(InputActions.Pause, GamepadButton.Start),
    ];

    public static void Register(Engine engine) => engine.Templates.Register(Name, Build);

    /// <summary>Makes <paramref name="label"/> show <paramref name="template"/> with the player's own controls in its "{Action}" places.</summary>
    public static ControlsText Hint(Text label, string template) => label.SceneObject.AddComponent<ControlsText>(hint =>
    {
        hint.Template = template;
        hint.Label = label;
        hint.Bindings = new KeyBindings(KeyboardBindings(), JoypadBindings());
    });

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        // First on the object, so a mode it picks in a frame is the one the manager polls in that frame.
        var switcher = root.AddComponent<InputModeSwitcher>();
        var manager = root.AddComponent<InputManager>(input =>
        {
            input.keyBoardControls = KeyboardBindings();
            input.joypadControls = JoypadBindings();
        });
        root.AddComponent<SavedKeyBindings>();
        switcher.inputManager = manager;
        switcher.touchControls = BuildTouchControls(root);
        return root;
    }

    private static CanvasGroup BuildTouchControls(SceneObject root)
    {
        var canvas = UiKit.Canvas(TouchControlsName, TouchControlsSortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var group = canvas.AddComponent<CanvasGroup>();

        var stick = UiKit.OnScreenStick(canvas, UiPlacement.At(new Vector2(0f, 1f), new Vector2(60f, -40f), StickSize));
        stick.Base.AddComponent<UIJoystick>(joystick =>
        {
            joystick.handle = stick.Knob;
            joystick.radius = StickRadius;
        });

        foreach (var (down, up, position) in Buttons)
        {
            var button = UiKit.ActionButton(canvas, down, UiPlacement.At(Vector2.One, position, ButtonSize));
            button.AddComponent<UIButton>(onScreen =>
            {
                onScreen.actionDown = down;
                onScreen.actionUp = up;
            });
        }
        return group;
    }

    private static InputControl Bind(string action, Key key) => new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    private static InputControl Bind(string action, GamepadButton button) => new() { Action = action, inputType = INPUTTYPE.JOYPAD, key = button };
}
