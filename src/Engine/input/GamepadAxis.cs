namespace IronAlley;

/// <summary>
/// Analogue controls of a gamepad. Sticks run from −1 to 1 with x positive to the right and
/// y positive UP (hosts whose devices report y down flip it); triggers run from 0 (released) to 1.
/// </summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
