using System.Text;

namespace IronAlley.Game;

/// <summary>
/// A text that names the player's controls: <see cref="Template"/> with "{Punch}", "{Kick}",
/// "{Jump}", "{Defend}", "{Run}", "{Pause}" and "{Move}" filled in from the saved bindings, the
/// keyboard's or, while a pad is what the player last used, the pad's. A remapping or a change of
/// device shows at the next frame.
/// </summary>
public sealed class ControlsText : Behaviour
{
    public const string MovePlaceholder = "Move";

    public string Template = "";

    public Text? Label;

    /// <summary>The game's bindings; the saved remapping is read over them.</summary>
    public KeyBindings? Bindings;

    private INPUTTYPE shownDevice;
    private string? shownKeyboardLine;
    private string? shownJoypadLine;
    private bool shown;

    protected override void OnEnable() => shown = false;

    protected override void OnUpdate()
    {
        var device = Input.LastDevice == InputDevice.Gamepad ? INPUTTYPE.JOYPAD : INPUTTYPE.KEYBOARD;
        // The saved lines are the same strings until a remapping saves new ones.
        var keyboardLine = KeyBindings.SavedLine(KeyBindings.KeyboardPrefsKey);
        var joypadLine = KeyBindings.SavedLine(KeyBindings.JoypadPrefsKey);
        if (shown && device == shownDevice && ReferenceEquals(keyboardLine, shownKeyboardLine) && ReferenceEquals(joypadLine, shownJoypadLine))
            return;
        (shown, shownDevice, shownKeyboardLine, shownJoypadLine) = (true, device, keyboardLine, joypadLine);
        if (Label is null || Bindings is null)
            return;
        Bindings.Load(keyboardLine, joypadLine);
        Label.Content = Fill(Template, device, Bindings.For(device));
    }

    /// <summary><paramref name="template"/> with each "{Action}" replaced by the controls of <paramref name="device"/> for it.</summary>
    public static string Fill(string template, INPUTTYPE device, IReadOnlyList<InputControl> bindings)
    {
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            var action = template[(open + 1)..close];
            text.Append(action == MovePlaceholder ? ControlNames.Movement(device, bindings) : ControlNames.For(action, bindings));
            at = close + 1;
        }
        return text.ToString();
    }
}
