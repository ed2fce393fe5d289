namespace IronAlley.Game;

/// <summary>
/// The controls screen: pick a binding, press the new key (or pad button) for it. Esc keeps the
/// old key; Backspace asks for no key, which is refused like a key another binding already has,
/// with the reason on the screen's message line. Accepted changes are saved at once and given to
/// the running stage's input manager, if there is one. While a binding waits, its panel leaves
/// the keys to it (Esc then keeps the old key rather than leaving the screen).
/// </summary>
public sealed class ControlsMenu : Behaviour, IMenuKeyCapture
{
    public const string WaitingLabel = "...";

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    public KeyBindings? bindings;

    public List<BindingRow> rows = [];

    /// <summary>Where prompts, refusals and confirmations are shown.</summary>
    public Text? message;

    public Button? restoreDefaultsButton;

    private BindingRow? capturing;
    private int captureFrame;
    private int captureEndFrame = -1;

    /// <summary>The binding waiting for its new key, or null.</summary>
    public BindingRow? Capturing => capturing;

    public bool HoldsMenuKeys => capturing is not null || Time.FrameCount == captureEndFrame;

    /// <summary>Waits for the next key or button for <paramref name="row"/>.</summary>
    public void BeginCapture(BindingRow row)
    {
        // Enter and the pad's bottom button also confirm the selected row: while it waits, they are keys to bind.
        if (capturing == row || bindings is null || Binding(row) is not { } binding)
            return;
        capturing = row;
        captureFrame = Time.FrameCount;
        var what = row.device == INPUTTYPE.JOYPAD ? "a gamepad button" : "a key";
        Say($"Press {what} for \"{binding.Action}\" (Esc keeps {binding.key}, Backspace clears).");
        ShowKeys();
    }

    public void RestoreDefaults()
    {
        if (bindings is null)
            return;
        capturing = null;
        bindings.RestoreDefaults();
        ApplyToStage();
        Say("Every binding is back to the game's default.");
        ShowKeys();
    }

    protected override void OnCreate()
    {
        if (bindings is null)
            Log.Warning($"ControlsMenu on '{SceneObject.Name}' has no key bindings to show.");
        foreach (var row in rows)
            row.button?.onClick.AddListener(() => BeginCapture(row));
        restoreDefaultsButton?.onClick.AddListener(RestoreDefaults);
    }

    protected override void OnEnable() => ShowKeys();

    protected override void OnDisable()
    {
        capturing = null;
        ShowKeys();
    }

    protected override void OnUpdate()
    {
        if (capturing is not { } row)
            return;
        // The press that opened the wait is not the new key.
        if (Time.FrameCount == captureFrame)
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            EndCapture();
            if (Binding(row) is { } binding)
                Say($"\"{binding.Action}\" stays on {binding.key}.");
            ShowKeys();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace))
            Finish(row, InputKey.None);
        else if (PressedKey(row.device) is { } key)
            Finish(row, key);
    }

    private void Finish(BindingRow row, InputKey key)
    {
        var change = bindings!.Rebind(row.device, row.index, key);
        Say(change.Message);
        // A refused key leaves the binding waiting, so the player can simply press another.
        if (!change.Accepted)
            return;
        EndCapture();
        ApplyToStage();
        ShowKeys();
    }

    /// <summary>The first key (or, for a pad binding, pad button) that went down this frame.</summary>
    private static InputKey? PressedKey(INPUTTYPE device)
    {
        if (device == INPUTTYPE.JOYPAD)
        {
            foreach (var button in Buttons)
            {
                if (Input.GetGamepadButtonDown(button))
                    return button;
            }
            return null;
        }
        foreach (var key in Keys)
        {
            if (key != Key.None && Input.GetKeyDown(key))
                return key;
        }
        // A pad button on a keyboard binding is refused with its reason rather than ignored.
        foreach (var button in Buttons)
        {
            if (Input.GetGamepadButtonDown(button))
                return button;
        }
        return null;
    }

    private void EndCapture()
    {
        capturing = null;
        captureEndFrame = Time.FrameCount;
    }

    private void ApplyToStage()
    {
        if (bindings is not null && SceneObject.FindComponent<InputManager>() is { } manager)
            bindings.ApplyTo(manager);
    }

    private InputControl? Binding(BindingRow row)
    {
        var list = bindings?.For(row.device);
        return list is not null && (uint)row.index < (uint)list.Count ? list[row.index] : null;
    }

    private void ShowKeys()
    {
        foreach (var row in rows)
        {
            if (row.keyLabel is not null)
                row.keyLabel.Content = row == capturing ? WaitingLabel : Binding(row)?.key.ToString() ?? "";
        }
    }

    private void Say(string text)
    {
        if (message is not null)
            message.Content = text;
    }
}
