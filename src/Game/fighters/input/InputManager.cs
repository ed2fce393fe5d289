using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// Turns the player's controls into the two session-wide events fighters and menus listen to:
/// an action (a control's name going down or up) and a direction. In keyboard and joypad modes it
/// polls its bindings every frame; in touch mode the on-screen stick and buttons call in. The
/// events and the defend flag belong to the session, so listeners need no reference to the manager.
/// </summary>
public sealed class InputManager : Behaviour
{
    // A shorter vector is noise from the stick or the knob, not a direction.
    private const float ShortestDirection = 0.00001f;

    /// <summary>True while the defend control is held; combat reads it every frame to hold the guard.</summary>
    public static bool defendKeyDown
    {
        get => GameSession.Current.Input.DefendHeld;
        set => GameSession.Current.Input.DefendHeld = value;
    }

    /// <summary>The device polled each frame; touch from the first start on, until someone assigns it.</summary>
    public INPUTTYPE inputType;

    /// <summary>Keyboard bindings in the order they are polled: a later binding wins on a shared axis.</summary>
    public List<InputControl> keyBoardControls = [];

    public List<InputControl> joypadControls = [];

    /// <summary>Seconds within which a second press of the same action counts as a double tap.</summary>
    public float doubleTapSpeed = 0.3f;

    private float lastInputTime;
    private string lastInputAction = "";

    /// <summary>An action went down or came up; subscribers are called in the order they subscribed.</summary>
    public static event InputEventHandler? onInputEvent
    {
        add => GameSession.Current.Input.Action += value;
        remove => GameSession.Current.Input.Action -= value;
    }

    /// <summary>The steering direction changed or was polled.</summary>
    public static event DirectionInputEventHandler? onDirectionInputEvent
    {
        add => GameSession.Current.Input.Direction += value;
        remove => GameSession.Current.Input.Direction -= value;
    }

    /// <summary>Raises the direction event.</summary>
    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) => GameSession.Current.Input.RaiseDirection(dir, doubleTapActive);

    /// <summary>Entry point of the on-screen buttons.</summary>
    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        InputEvent(action, buttonState);
        if (action == InputActions.Defend)
            defendKeyDown = buttonState == BUTTONSTATE.PRESS;
    }

    /// <summary>Entry point of the on-screen stick.</summary>
    public void OnTouchScreenJoystickEvent(Vector2 dir) => DirectionEvent(Normalized(dir), false);

    /// <summary><paramref name="vector"/> at unit length, or zero when it is too short to have a direction.</summary>
    internal static Vector2 Normalized(Vector2 vector)
    {
        var length = vector.Length();
        return length > ShortestDirection ? vector / length : Vector2.Zero;
    }

    protected override void OnStart() => inputType = INPUTTYPE.TOUCHSCREEN;

    protected override void OnUpdate()
    {
        if (inputType == INPUTTYPE.KEYBOARD)
            KeyboardControls();
        // Read again: a listener may have switched the mode during the keyboard polling.
        if (inputType == INPUTTYPE.JOYPAD)
            JoyPadControls();
    }

    private static void InputEvent(string action, BUTTONSTATE buttonState) => GameSession.Current.Input.RaiseAction(action, buttonState);

    private void KeyboardControls()
    {
        var events = GameSession.Current.Input;
        var x = 0f;
        var y = 0f;
        var doubleTap = false;
        for (var i = 0; i < keyBoardControls.Count; i++)
        {
            // Nobody listening means no fighter to steer: not even the direction goes out.
            if (!events.HasActionListeners)
                return;
            var control = keyBoardControls[i];
            var action = control.Action;
            if (control.key.WentDown())
            {
                doubleTap = DetectDoubleTap(action);
                InputEvent(action, BUTTONSTATE.PRESS);
            }
            if (control.key.CameUp())
                InputEvent(action, BUTTONSTATE.RELEASE);
            var held = control.key.IsHeld();
            if (held)
            {
                if (action == InputActions.Left)
                    x = -1f;
                else if (action == InputActions.Right)
                    x = 1f;
                else if (action == InputActions.Up)
                    y = 1f;
                else if (action == InputActions.Down)
                    y = -1f;
            }
            if (action == InputActions.Defend)
                defendKeyDown = held;
        }
        DirectionEvent(new Vector2(x, y), doubleTap);
    }

    // Every press moves the reference, whatever its action: "Right", "Punch", "Right" is no double tap.
    private bool DetectDoubleTap(string action)
    {
        var now = Time.Now;
        var doubleTap = now - lastInputTime < doubleTapSpeed && lastInputAction == action;
        lastInputAction = action;
        lastInputTime = now;
        return doubleTap;
    }

    private void JoyPadControls()
    {
        if (!GameSession.Current.Input.HasActionListeners)
            return;
        for (var i = 0; i < joypadControls.Count; i++)
        {
            var control = joypadControls[i];
            if (control.key.WentDown())
                InputEvent(control.Action, BUTTONSTATE.PRESS);
            if (control.Action == InputActions.Defend)
                defendKeyDown = control.key.IsHeld();
        }
        var stick = new Vector2(Input.GetAxis(InputAxes.JoypadLeftRight), Input.GetAxis(InputAxes.JoypadUpDown));
        DirectionEvent(Normalized(stick), false);
    }
}
