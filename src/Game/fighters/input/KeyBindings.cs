using System.Text;

namespace IronAlley.Game;

/// <summary>
/// The player's key bindings for the keyboard and the gamepad, on top of the game's defaults.
/// Each binding keeps its action; only its key can be changed, never to nothing and never to a
/// key another binding of the same device already has. Kept in the preferences as one line per
/// device, "Action=Key" entries separated by ';' in binding order.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyboardPrefsKey = "KeyboardBindings";
    public const string JoypadPrefsKey = "JoypadBindings";

    private const char EntrySeparator = ';';
    private const char KeySeparator = '=';

    private readonly InputControl[] keyboardDefaults;
    private readonly InputControl[] joypadDefaults;
    private readonly List<InputControl> keyboard = [];
    private readonly List<InputControl> joypad = [];

    /// <param name="keyboardDefaults">The game's keyboard bindings, in polling order; copied.</param>
    /// <param name="joypadDefaults">The game's gamepad bindings; copied.</param>
    public KeyBindings(IEnumerable<InputControl> keyboardDefaults, IEnumerable<InputControl> joypadDefaults)
    {
        this.keyboardDefaults = Copy(keyboardDefaults, INPUTTYPE.KEYBOARD);
        this.joypadDefaults = Copy(joypadDefaults, INPUTTYPE.JOYPAD);
        Reset(keyboard, this.keyboardDefaults);
        Reset(joypad, this.joypadDefaults);
    }

    public IReadOnlyList<InputControl> Keyboard => keyboard;

    public IReadOnlyList<InputControl> Joypad => joypad;

    /// <summary>The bindings of <paramref name="device"/>; the on-screen controls have none.</summary>
    public IReadOnlyList<InputControl> For(INPUTTYPE device) => device switch
    {
        INPUTTYPE.KEYBOARD => keyboard,
        INPUTTYPE.JOYPAD => joypad,
        _ => [],
    };

    /// <summary>Takes the saved bindings; a device whose saved line cannot be used is reported and keeps the defaults.</summary>
    public void Load() => Load(SavedLine(KeyboardPrefsKey), SavedLine(JoypadPrefsKey));

    /// <summary>Takes bindings lines as they are saved; no line leaves that device on the defaults.</summary>
    public void Load(string? keyboardLine, string? joypadLine)
    {
        Read(keyboardLine, keyboard, keyboardDefaults, INPUTTYPE.KEYBOARD);
        Read(joypadLine, joypad, joypadDefaults, INPUTTYPE.JOYPAD);
    }

    /// <summary>The saved line of <paramref name="prefsKey"/>, null when none is saved.</summary>
    public static string? SavedLine(string prefsKey) => Prefs.HasKey(prefsKey) ? Prefs.GetString(prefsKey) : null;

    public void Save()
    {
        // A watched replay rebinds as its player did, for the fight only.
        if (ReplayDirector.Existing?.IsPlayingBack == true)
            return;
        Prefs.SetString(KeyboardPrefsKey, Write(keyboard));
        Prefs.SetString(JoypadPrefsKey, Write(joypad));
    }

    /// <summary>Puts binding <paramref name="index"/> of <paramref name="device"/> on <paramref name="key"/> and saves, unless the change is refused.</summary>
    public BindingChange Rebind(INPUTTYPE device, int index, InputKey key)
    {
        var bindings = For(device);
        if ((uint)index >= (uint)bindings.Count)
            return new BindingChange(false, $"There is no {DeviceName(device)} binding number {index + 1}.");
        var binding = bindings[index];
        if (key.IsNone)
            return new BindingChange(false, $"\"{binding.Action}\" needs a key: a binding cannot be left empty.");
        if (key.IsGamepadButton != (device == INPUTTYPE.JOYPAD))
        {
            var wanted = device == INPUTTYPE.JOYPAD ? "press a button on the gamepad" : "press a key on the keyboard";
            return new BindingChange(false, $"\"{binding.Action}\" is a {DeviceName(device)} binding: {wanted}.");
        }
        if (binding.key == key)
            return new BindingChange(true, $"\"{binding.Action}\" stays on {key}.");
        for (var i = 0; i < bindings.Count; i++)
        {
            if (i != index && bindings[i].key == key)
                return new BindingChange(false, $"{key} is already bound to \"{bindings[i].Action}\": a key can be bound only once.");
        }
        binding.key = key;
        Save();
        return new BindingChange(true, $"\"{binding.Action}\" is now on {key}.");
    }

    /// <summary>Back to the game's bindings for both devices, saved.</summary>
    public void RestoreDefaults()
    {
        Reset(keyboard, keyboardDefaults);
        Reset(joypad, joypadDefaults);
        Save();
    }

    /// <summary>Gives <paramref name="manager"/> copies of these bindings, so later remapping changes it only when applied again.</summary>
    public void ApplyTo(InputManager manager)
    {
        manager.keyBoardControls = [.. Copy(keyboard, INPUTTYPE.KEYBOARD)];
        manager.joypadControls = [.. Copy(joypad, INPUTTYPE.JOYPAD)];
    }

    private static string DeviceName(INPUTTYPE device) => device == INPUTTYPE.JOYPAD ? "gamepad" : device == INPUTTYPE.KEYBOARD ? "keyboard" : "on-screen";

    private static InputControl[] Copy(IEnumerable<InputControl> bindings, INPUTTYPE device)
    {
        var copies = new List<InputControl>();
        foreach (var binding in bindings)
            copies.Add(new InputControl { Action = binding.Action, inputType = device, key = binding.key });
        return [.. copies];
    }

    private static void Reset(List<InputControl> bindings, InputControl[] defaults)
    {
        bindings.Clear();
        foreach (var binding in defaults)
            bindings.Add(binding.Clone());
    }

    private static string Write(List<InputControl> bindings)
    {
        var line = new StringBuilder();
        foreach (var binding in bindings)
        {
            if (line.Length > 0)
                line.Append(EntrySeparator);
            line.Append(binding.Action).Append(KeySeparator).Append(KeyName(binding.key));
        }
        return line.ToString();
    }

    private static string KeyName(InputKey key) => key.IsGamepadButton ? key.Button.ToString() : key.Key.ToString();

    private static void Read(string? line, List<InputControl> bindings, InputControl[] defaults, INPUTTYPE device)
    {
        if (line is null)
            return;
        var keys = new InputKey[defaults.Length];
        if (Parse(line, defaults, device, keys) is { } problem)
        {
            Log.Warning($"The saved {DeviceName(device)} bindings cannot be used ({problem}); the default bindings stay.");
            return;
        }
        Reset(bindings, defaults);
        for (var i = 0; i < keys.Length; i++)
            bindings[i].key = keys[i];
    }

    /// <returns>Null when <paramref name="line"/> gives every default binding a key of its own, else what is wrong with it.</returns>
    private static string? Parse(string line, InputControl[] defaults, INPUTTYPE device, InputKey[] keys)
    {
        var entries = line.Length == 0 ? [] : line.Split(EntrySeparator);
        if (entries.Length != defaults.Length)
            return $"they hold {entries.Length} bindings where the game has {defaults.Length}";
        for (var i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split(KeySeparator);
            if (parts.Length != 2 || parts[0] != defaults[i].Action)
                return $"binding {i + 1} should be for \"{defaults[i].Action}\" but reads \"{entries[i]}\"";
            if (ParseKey(parts[1], device) is not { } key)
                return $"\"{parts[1]}\" is not a {(device == INPUTTYPE.JOYPAD ? "gamepad button" : "key")}";
            if (Array.IndexOf(keys, key, 0, i) >= 0)
                return $"{key} is bound twice";
            keys[i] = key;
        }
        return null;
    }

    private static InputKey? ParseKey(string name, INPUTTYPE device)
    {
        if (device == INPUTTYPE.JOYPAD)
            return ExactName<GamepadButton>(name) is { } button ? button : null;
        return ExactName<Key>(name) is { } key && key != Key.None ? key : null;
    }

    // Only a name as written, never what enum parsing also takes: digits ("3"), spaces, or
    // comma-separated names that combine into another key ("K, L").
    private static T? ExactName<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<T>(name) : null;
}
