using System.Numerics;

namespace IronAlley;

/// <summary>The running engine's input for this frame (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>True on exactly the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>True on exactly the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static bool IsGamepadConnected(int pad) => State.IsGamepadConnected(pad);

    /// <summary>Held on any connected pad.</summary>
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    public static bool GetGamepadButton(GamepadButton button, int pad) => State.GetGamepadButton(button, pad);

    public static bool GetGamepadButtonDown(GamepadButton button, int pad) => State.GetGamepadButtonDown(button, pad);

    public static bool GetGamepadButtonUp(GamepadButton button, int pad) => State.GetGamepadButtonUp(button, pad);

    public static float GetGamepadAxis(GamepadAxis axis, int pad = 0) => State.GetGamepadAxis(axis, pad);

    /// <summary>This frame's levels of the pad software holds; see <see cref="InputSnapshot.VirtualPad"/>.</summary>
    public static GamepadSnapshot VirtualPad => State.VirtualPad;

    /// <summary>A named axis, −1..1, dead zone applied (see <see cref="InputAxes"/> for the names).</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool AnyActivity => State.AnyActivity;

    public static InputDevice LastDevice => State.LastDevice;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 PointerReferencePosition => State.PointerReferencePosition;

    public static Vector2 Scroll => State.Scroll;

    public static ReadOnlySpan<Touch> Touches => State.Touches;

    public static InputAxes Axes => State.Axes;
}
