namespace IronAlley;

/// <summary>The kind of device the player touched last, for switching prompts and control modes.</summary>
public enum InputDevice
{
    None,
    Keyboard,
    Gamepad,
    Pointer,
}
