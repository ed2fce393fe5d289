using System.Text;

namespace IronAlley.Game;

/// <summary>
/// What the player reads for a control: "J", "Left Shift", "Esc", the pad's face buttons by their
/// letters (A below, B right, X left, Y top), and the four directions as "arrows" or "WASD" when
/// their keys make such a set.
/// </summary>
public static class ControlNames
{
    public const string PadMovement = "left stick or d-pad";

    public static string Of(InputKey key)
    {
        if (key.IsGamepadButton)
            return Of(key.Button);
        return key.Key switch
        {
            Key.None => "nothing",
            Key.Escape => "Esc",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(key.Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => SplitWords(key.Key.ToString()),
        };
    }

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D-pad Up",
        GamepadButton.DPadDown => "D-pad Down",
        GamepadButton.DPadLeft => "D-pad Left",
        GamepadButton.DPadRight => "D-pad Right",
        _ => button.ToString(),
    };

    /// <summary>Every control bound to <paramref name="action"/>, in binding order: "Left Shift or Right Shift".</summary>
    public static string For(string action, IReadOnlyList<InputControl> bindings)
    {
        var names = new List<string>();
        foreach (var binding in bindings)
        {
            if (binding.Action == action && !binding.key.IsNone)
                names.Add(Of(binding.key));
        }
        return names.Count == 0 ? "nothing" : string.Join(" or ", PairsJoined(names));
    }

    /// <summary>"Left Shift" and "Right Shift" together read as "Shift".</summary>
    private static List<string> PairsJoined(List<string> names)
    {
        const string left = "Left ", right = "Right ";
        var joined = new List<string>(names.Count);
        foreach (var name in names)
        {
            if (name.StartsWith(right, StringComparison.Ordinal) && names.Contains(left + name[right.Length..]))
                continue;
            joined.Add(name.StartsWith(left, StringComparison.Ordinal) && names.Contains(right + name[left.Length..]) ? name[left.Length..] : name);
        }
        return joined;
    }

    /// <summary>
    /// How the fighter is walked: on a pad always the stick or the d-pad; on the keyboard each
    /// set of up, left, down and right keys, "arrows" for the arrow keys, "WASD" for letters.
    /// </summary>
    public static string Movement(INPUTTYPE device, IReadOnlyList<InputControl> bindings)
    {
        if (device == INPUTTYPE.JOYPAD)
            return PadMovement;
        string[] directions = [InputActions.Up, InputActions.Left, InputActions.Down, InputActions.Right];
        var keys = directions.Select(direction => bindings.Where(b => b.Action == direction && !b.key.IsNone).Select(b => b.key).ToList()).ToList();
        var sets = keys.Min(list => list.Count);
        var names = new List<string>();
        for (var i = 0; i < sets; i++)
            names.Add(SetName(keys.Select(list => list[i]).ToList()));
        // Keys beyond the full sets still move the fighter; they are named one by one.
        foreach (var list in keys)
            names.AddRange(list.Skip(sets).Select(Of));
        return names.Count == 0 ? "nothing" : string.Join(" or ", names);
    }

    private static string SetName(List<InputKey> upLeftDownRight)
    {
        var arrows = upLeftDownRight.Select(k => k.Key).SequenceEqual([Key.Up, Key.Left, Key.Down, Key.Right]);
        if (arrows)
            return "arrows";
        var names = upLeftDownRight.Select(Of).ToList();
        return names.All(name => name.Length == 1) ? string.Concat(names) : string.Join("/", names);
    }

    private static string SplitWords(string name)
    {
        var words = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
                words.Append(' ');
            words.Append(name[i]);
        }
        return words.ToString();
    }
}
