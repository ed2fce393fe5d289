/*
 * Static tables pair each engine input with its raylib counterpart, and two small functions
 * convert axis readings between the two conventions. On each poll RaylibInputSource walks the
 * mouse, gamepad button, stick and trigger tables, asks raylib about the second item of a pair and
 * writes the answer to the snapshot under the first. KeyboardPoll walks the key table the same way
 * and also builds a reverse lookup from it for keys taken from raylib's pressed queue. Sticks and
 * triggers have separate tables because their readings need different conversions, StickValue for
 * one and TriggerValue for the other.
 */
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibKey = Raylib_cs.KeyboardKey;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace IronAlley.Desktop;

/// <summary>Which raylib key, button and axis stands for each of the engine's.</summary>
internal static class RaylibInputMap
{
    /// <summary>
    /// A raylib key may appear in one row only: KeyboardPoll feeds this table to ToDictionary,
    /// which throws on a duplicate, and it does so in a static initializer, so the keyboard poll
    /// would fail from its first use. A key without a row is ignored, both when it is held and when
    /// it turns up in the pressed queue.
    /// </summary>
    public static readonly (Key Key, RaylibKey Raylib)[] Keys =
    [
        (Key.A, RaylibKey.A), (Key.B, RaylibKey.B), (Key.C, RaylibKey.C), (Key.D, RaylibKey.D),
        (Key.E, RaylibKey.E), (Key.F, RaylibKey.F), (Key.G, RaylibKey.G), (Key.H, RaylibKey.H),
        (Key.I, RaylibKey.I), (Key.J, RaylibKey.J), (Key.K, RaylibKey.K), (Key.L, RaylibKey.L),
        (Key.M, RaylibKey.M), (Key.N, RaylibKey.N), (Key.O, RaylibKey.O), (Key.P, RaylibKey.P),
        (Key.Q, RaylibKey.Q), (Key.R, RaylibKey.R), (Key.S, RaylibKey.S), (Key.T, RaylibKey.T),
        (Key.U, RaylibKey.U), (Key.V, RaylibKey.V), (Key.W, RaylibKey.W), (Key.X, RaylibKey.X),
        (Key.Y, RaylibKey.Y), (Key.Z, RaylibKey.Z),
        (Key.Digit0, RaylibKey.Zero), (Key.Digit1, RaylibKey.One), (Key.Digit2, RaylibKey.Two),
        (Key.Digit3, RaylibKey.Three), (Key.Digit4, RaylibKey.Four), (Key.Digit5, RaylibKey.Five),
        (Key.Digit6, RaylibKey.Six), (Key.Digit7, RaylibKey.Seven), (Key.Digit8, RaylibKey.Eight),
        (Key.Digit9, RaylibKey.Nine),
        (Key.Left, RaylibKey.Left), (Key.Right, RaylibKey.Right), (Key.Up, RaylibKey.Up), (Key.Down, RaylibKey.Down),
        (Key.Space, RaylibKey.Space), (Key.Enter, RaylibKey.Enter), (Key.Escape, RaylibKey.Escape),
        (Key.Tab, RaylibKey.Tab), (Key.Backspace, RaylibKey.Backspace),
        (Key.LeftShift, RaylibKey.LeftShift), (Key.RightShift, RaylibKey.RightShift),
        (Key.LeftControl, RaylibKey.LeftControl), (Key.RightControl, RaylibKey.RightControl),
        (Key.LeftAlt, RaylibKey.LeftAlt), (Key.RightAlt, RaylibKey.RightAlt),
        (Key.F1, RaylibKey.F1), (Key.F2, RaylibKey.F2), (Key.F3, RaylibKey.F3), (Key.F4, RaylibKey.F4),
        (Key.F5, RaylibKey.F5), (Key.F6, RaylibKey.F6), (Key.F7, RaylibKey.F7), (Key.F8, RaylibKey.F8),
        (Key.F9, RaylibKey.F9), (Key.F10, RaylibKey.F10), (Key.F11, RaylibKey.F11), (Key.F12, RaylibKey.F12),
    ];

    /// <summary>
    /// RaylibInputSource reads these once per poll as down or up, so a button needs a row here
    /// before its state reaches the snapshot.
    /// </summary>
    public static readonly (MouseButton Button, RaylibMouseButton Raylib)[] MouseButtons =
    [
        (MouseButton.Left, RaylibMouseButton.Left),
        (MouseButton.Right, RaylibMouseButton.Right),
        (MouseButton.Middle, RaylibMouseButton.Middle),
    ];

    // Raylib names buttons by where they sit on the pad, as the engine does.
    public static readonly (GamepadButton Button, RaylibButton Raylib)[] GamepadButtons =
    [
        (GamepadButton.South, RaylibButton.RightFaceDown),
        (GamepadButton.East, RaylibButton.RightFaceRight),
        (GamepadButton.West, RaylibButton.RightFaceLeft),
        (GamepadButton.North, RaylibButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.Back, RaylibButton.MiddleLeft),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.Guide, RaylibButton.Middle),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb),
        (GamepadButton.RightStick, RaylibButton.RightThumb),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    /// <summary>
    /// These readings go through StickValue, which flips the sign of the two Y rows only: a raylib
    /// LeftY of -1, stick pushed up, becomes 1, while LeftX passes unchanged.
    /// </summary>
    public static readonly (GamepadAxis Axis, RaylibAxis Raylib)[] Sticks =
    [
        (GamepadAxis.LeftStickX, RaylibAxis.LeftX),
        (GamepadAxis.LeftStickY, RaylibAxis.LeftY),
        (GamepadAxis.RightStickX, RaylibAxis.RightX),
        (GamepadAxis.RightStickY, RaylibAxis.RightY),
    ];

    /// <summary>
    /// These readings go through TriggerValue: -1 at rest gives 0, 0 halfway gives 0.5 and 1 gives
    /// 1. Listed under Sticks instead, a released trigger would report -1.
    /// </summary>
    public static readonly (GamepadAxis Axis, RaylibAxis Raylib)[] Triggers =
    [
        (GamepadAxis.LeftTrigger, RaylibAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, RaylibAxis.RightTrigger),
    ];

    /// <summary>Raylib's sticks read y down; the engine's read y up.</summary>
    public static float StickValue(GamepadAxis axis, float raylibValue) =>
        axis is GamepadAxis.LeftStickY or GamepadAxis.RightStickY ? -raylibValue : raylibValue;

    /// <summary>Raylib's triggers rest at −1 and press to 1; the engine's run 0 to 1.</summary>
    public static float TriggerValue(float raylibValue) => (raylibValue + 1f) * 0.5f;
}
