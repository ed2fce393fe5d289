namespace IronAlley;

/// <summary>
/// The named axes of one engine. It starts with the four the game reads: "Horizontal" and
/// "Vertical" (arrows and WASD, left stick, d-pad) and "Joypad Left-Right" and "Joypad Up-Down"
/// (left stick and d-pad only). Up and right are positive.
/// </summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string JoypadLeftRight = "Joypad Left-Right";
    public const string JoypadUpDown = "Joypad Up-Down";

    private readonly Dictionary<string, InputAxis> byName = new(StringComparer.Ordinal);

    internal InputAxes()
    {
        Define(new InputAxis(Horizontal)
        {
            NegativeKeys = [Key.Left, Key.A],
            PositiveKeys = [Key.Right, Key.D],
            Stick = GamepadAxis.LeftStickX,
            NegativeButton = GamepadButton.DPadLeft,
            PositiveButton = GamepadButton.DPadRight,
        });
        Define(new InputAxis(Vertical)
        {
            NegativeKeys = [Key.Down, Key.S],
            PositiveKeys = [Key.Up, Key.W],
            Stick = GamepadAxis.LeftStickY,
            NegativeButton = GamepadButton.DPadDown,
            PositiveButton = GamepadButton.DPadUp,
        });
        Define(new InputAxis(JoypadLeftRight)
        {
            Stick = GamepadAxis.LeftStickX,
            NegativeButton = GamepadButton.DPadLeft,
            PositiveButton = GamepadButton.DPadRight,
        });
        Define(new InputAxis(JoypadUpDown)
        {
            Stick = GamepadAxis.LeftStickY,
            NegativeButton = GamepadButton.DPadDown,
            PositiveButton = GamepadButton.DPadUp,
        });
    }

    /// <summary>Adds an axis, or replaces the one of the same name.</summary>
    public void Define(InputAxis axis) => byName[axis.Name] = axis;

    public InputAxis? Find(string name) => byName.GetValueOrDefault(name);
}
