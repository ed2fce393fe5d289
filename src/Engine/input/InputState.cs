using System.Numerics;

namespace IronAlley;

/// <summary>
/// This frame's input for the game: held keys and buttons, what went down or up this frame, the
/// pointer and its touch, gamepads and named axes. A host's <see cref="IInputSource"/> (or a test)
/// writes levels into <see cref="Incoming"/>; the first phase of every frame takes them, and every
/// query in the frame then sees the same picture.
/// </summary>
public sealed class InputState
{
    /// <summary>The touch that stands for the mouse's left button.</summary>
    public const int MouseTouchId = 0;

    // A stick pushed this far means the player has picked up the pad; a resting stick drifts less.
    private const float GamepadPickUpThreshold = 0.5f;

    private readonly IInputSource? source;
    private readonly RenderScene rendering;
    private readonly Logger log;
    private readonly Touch[] touches = new Touch[1];
    private readonly HashSet<string> reportedUnknownAxes = new(StringComparer.Ordinal);
    private InputSnapshot current = new();
    private InputSnapshot previous = new();
    private int touchCount;
    private bool anyDown;
    private bool anyActivity;
    private bool hasEarlierFrame;

    internal InputState(IInputSource? source, RenderScene rendering, Logger log)
    {
        this.source = source;
        this.rendering = rendering;
        this.log = log;
    }

    /// <summary>What the next frame will take: held levels stay until changed, scroll is used once.</summary>
    public InputSnapshot Incoming { get; } = new();

    public InputAxes Axes { get; } = new();

    public InputDevice LastDevice { get; private set; }

    /// <summary>Some key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyKeyDown => anyDown;

    /// <summary>Someone is there: a key, button or pad button went down, the mouse moved or scrolled, or a stick was pushed this frame.</summary>
    public bool AnyActivity => anyActivity;

    public Vector2 PointerPosition => current.PointerPosition;

    /// <summary>The pointer in the UI's reference pixels: the picture scaled to 720 high, as the UI lays out.</summary>
    public Vector2 PointerReferencePosition => ToReference(current.PointerPosition);

    public Vector2 PointerDelta => hasEarlierFrame ? current.PointerPosition - previous.PointerPosition : Vector2.Zero;

    public Vector2 Scroll => current.Scroll;

    /// <summary>This frame's touches; the mouse's left button counts as the touch <see cref="MouseTouchId"/>.</summary>
    public ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    public bool GetKey(Key key) => current.IsHeld(key);

    public bool GetKeyDown(Key key) => current.IsHeld(key) && !previous.IsHeld(key);

    public bool GetKeyUp(Key key) => !current.IsHeld(key) && previous.IsHeld(key);

    public bool GetMouseButton(MouseButton button) => current.IsHeld(button);

    public bool GetMouseButtonDown(MouseButton button) => current.IsHeld(button) && !previous.IsHeld(button);

    public bool GetMouseButtonUp(MouseButton button) => !current.IsHeld(button) && previous.IsHeld(button);

    /// <summary>This frame's levels of the pad software holds (see <see cref="InputSnapshot.VirtualPad"/>); write the next frame's into <see cref="Incoming"/>.</summary>
    public GamepadSnapshot VirtualPad => current.VirtualPad;

    public bool IsGamepadConnected(int pad) => IsPad(pad) && current.Gamepads[pad].Connected;

    public bool GetGamepadButton(GamepadButton button, int pad) => IsPad(pad) && current.Gamepads[pad].IsHeld(button);

    public bool GetGamepadButtonDown(GamepadButton button, int pad) =>
        IsPad(pad) && current.Gamepads[pad].IsHeld(button) && !previous.Gamepads[pad].IsHeld(button);

    public bool GetGamepadButtonUp(GamepadButton button, int pad) =>
        IsPad(pad) && !current.Gamepads[pad].IsHeld(button) && previous.Gamepads[pad].IsHeld(button);

    /// <summary>Held on any pad: one player, whichever pad they picked up.</summary>
    public bool GetGamepadButton(GamepadButton button)
    {
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (GetGamepadButton(button, pad))
                return true;
        }
        return false;
    }

    public bool GetGamepadButtonDown(GamepadButton button)
    {
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (GetGamepadButtonDown(button, pad))
                return true;
        }
        return false;
    }

    public bool GetGamepadButtonUp(GamepadButton button)
    {
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (GetGamepadButtonUp(button, pad))
                return true;
        }
        return false;
    }

    /// <summary>The raw stick or trigger position, without a dead zone.</summary>
    public float GetGamepadAxis(GamepadAxis axis, int pad) => IsPad(pad) ? current.Gamepads[pad].GetAxis(axis) : 0f;

    /// <summary>A named axis; an unknown name reads 0 and is reported once.</summary>
    public float GetAxis(string name)
    {
        var axis = Axes.Find(name);
        if (axis is not null)
            return GetAxis(axis);
        if (reportedUnknownAxes.Add(name))
            log.Warning($"Input axis '{name}' is not defined; it reads as 0.");
        return 0f;
    }

    public float GetAxis(InputAxis axis)
    {
        var value = Direction(AnyHeld(axis.PositiveKeys), AnyHeld(axis.NegativeKeys));
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            var gamepad = current.Gamepads[pad];
            if (!gamepad.Connected)
                continue;
            if (axis.Stick is { } stick)
                value = Furthest(value, axis.ApplyDeadZone(gamepad.GetAxis(stick)));
            var positive = axis.PositiveButton is { } up && gamepad.IsHeld(up);
            var negative = axis.NegativeButton is { } down && gamepad.IsHeld(down);
            value = Furthest(value, Direction(positive, negative));
        }
        return value;
    }

    /// <summary>The levels the current frame took, as the frame after it will compare against.</summary>
    internal InputSnapshot Current => current;

    /// <summary>Lets the host's devices write this frame's levels into <see cref="Incoming"/>.</summary>
    internal void PollSource() => source?.Poll(Incoming);

    /// <summary>
    /// Carries on from <paramref name="levels"/> as if the last frame had taken them, with the player
    /// last on <paramref name="device"/>: what they hold is not seen as going down next frame. For
    /// where a recording began, and for handing the devices back to the game after one.
    /// </summary>
    public void Restore(InputSnapshot levels, InputDevice device)
    {
        current.CopyFrom(levels);
        Incoming.CopyFrom(levels);
        LastDevice = device;
        hasEarlierFrame = true;
    }

    /// <summary>Phase 1 of the frame: takes the incoming levels and works out this frame's edges.</summary>
    internal void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.CopyFrom(Incoming);
        Incoming.Scroll = Vector2.Zero;
        UpdateMouseTouch();
        UpdateDeviceUse();
        hasEarlierFrame = true;
    }

    private void UpdateMouseTouch()
    {
        var heldNow = current.IsHeld(MouseButton.Left);
        var heldBefore = previous.IsHeld(MouseButton.Left);
        touchCount = 0;
        if (!heldNow && !heldBefore)
            return;
        var delta = PointerDelta;
        var phase = (heldNow, heldBefore) switch
        {
            (true, false) => TouchPhase.Began,
            (false, _) => TouchPhase.Ended,
            _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        var position = current.PointerPosition;
        touches[0] = new Touch(MouseTouchId, phase, position, ToReference(position), delta);
        touchCount = 1;
    }

    // When several devices act in one frame the pad wins over the keyboard and the keyboard over
    // the pointer: a mouse nudged by accident should not take the prompts away from the player.
    private void UpdateDeviceUse()
    {
        var mouseDown = current.AnyMouseButtonHeldThatWasNot(previous);
        var keyDown = current.AnyKeyHeldThatWasNot(previous);
        var padButtonDown = false;
        var padPushed = false;
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            var now = current.Gamepads[pad];
            if (!now.Connected)
                continue;
            var before = previous.Gamepads[pad];
            padButtonDown |= now.AnyButtonHeldThatWasNot(before);
            padPushed |= now.AnyAxisPushedPast(before, GamepadPickUpThreshold);
        }
        anyDown = mouseDown || keyDown || padButtonDown;
        anyActivity = anyDown || padPushed || PointerDelta != Vector2.Zero || current.Scroll != Vector2.Zero;

        if (mouseDown || PointerDelta != Vector2.Zero || current.Scroll != Vector2.Zero)
            LastDevice = InputDevice.Pointer;
        if (keyDown)
            LastDevice = InputDevice.Keyboard;
        if (padButtonDown || padPushed)
            LastDevice = InputDevice.Gamepad;
    }

    private bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (current.IsHeld(key))
                return true;
        }
        return false;
    }

    private Vector2 ToReference(Vector2 pixels)
    {
        var screenHeight = rendering.ScreenSize.Y;
        return screenHeight > 0f ? pixels * (Canvas.DefaultReferenceResolution.Y / screenHeight) : pixels;
    }

    private static bool IsPad(int pad) => (uint)pad < InputSnapshot.MaxGamepads;

    private static float Direction(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float Furthest(float kept, float candidate) => MathF.Abs(candidate) > MathF.Abs(kept) ? candidate : kept;
}
