namespace IronAlley.Game;

/// <summary>
/// What one binding watches: a key of the keyboard or a button of a gamepad (on any pad, one
/// player). The default value watches nothing.
/// </summary>
public readonly record struct InputKey
{
    private InputKey(Key key, GamepadButton button, bool isGamepadButton)
    {
        Key = key;
        Button = button;
        IsGamepadButton = isGamepadButton;
    }

    public static InputKey None => default;

    /// <summary>The key watched; <see cref="Key.None"/> for a gamepad button.</summary>
    public Key Key { get; }

    /// <summary>The button watched when <see cref="IsGamepadButton"/>.</summary>
    public GamepadButton Button { get; }

    public bool IsGamepadButton { get; }

    public bool IsNone => !IsGamepadButton && Key == Key.None;

    public static implicit operator InputKey(Key key) => new(key, default, isGamepadButton: false);

    public static implicit operator InputKey(GamepadButton button) => new(Key.None, button, isGamepadButton: true);

    /// <summary>Went down this frame.</summary>
    public bool WentDown() => IsGamepadButton ? Input.GetGamepadButtonDown(Button) : Key != Key.None && Input.GetKeyDown(Key);

    /// <summary>Came up this frame.</summary>
    public bool CameUp() => IsGamepadButton ? Input.GetGamepadButtonUp(Button) : Key != Key.None && Input.GetKeyUp(Key);

    public bool IsHeld() => IsGamepadButton ? Input.GetGamepadButton(Button) : Key != Key.None && Input.GetKey(Key);

    /// <summary>The name the controls screen shows: the key's name, or "Pad" and the button's (<see cref="ControlNames"/>).</summary>
    public override string ToString() => IsGamepadButton ? "Pad " + ControlNames.Of(Button) : ControlNames.Of(this);
}
