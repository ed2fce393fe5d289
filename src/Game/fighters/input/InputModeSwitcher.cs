namespace IronAlley.Game;

/// <summary>
/// The desktop's choice of input mode, made the way a player expects: the mode the host asked
/// for at first, the joypad as soon as a pad's button or stick is used, touch while the mouse
/// works the on-screen controls, and the keyboard again on a key press. The on-screen controls
/// show only in touch mode; elsewhere they stay invisible but still take the mouse, so reaching
/// for them is what brings them up.
/// </summary>
public sealed class InputModeSwitcher : Behaviour
{
    /// <summary>The mode every stage starts in; the host sets it from its command line before the first scene.</summary>
    public static INPUTTYPE StartMode
    {
        get => GameManager.Instance.InputMode;
        set => GameManager.Instance.InputMode = value;
    }

    /// <summary>The manager whose mode is set; the one on this object, else the scene's, when not set.</summary>
    public InputManager? inputManager;

    /// <summary>The on-screen stick and buttons, all under this group.</summary>
    public CanvasGroup? touchControls;

    private INPUTTYPE mode;
    private InputDevice lastDevice;
    private bool pointerWasOnControls;

    /// <summary>The mode chosen so far.</summary>
    public INPUTTYPE Mode => mode;

    // Right from creation: a switcher held off before it ever starts (the built-in player's seat
    // does that) must still not leave the on-screen controls showing on the desktop.
    protected override void OnCreate()
    {
        mode = StartMode;
        ShowTouchControls();
    }

    protected override void OnStart()
    {
        mode = StartMode;
        lastDevice = Input.LastDevice;
        ShowTouchControls();
    }

    protected override void OnUpdate()
    {
        if (inputManager is not { IsDestroyed: false })
            inputManager = GetComponent<InputManager>() ?? SceneObject.FindComponent<InputManager>();
        var chosen = ChooseMode();
        if (chosen != mode)
        {
            mode = chosen;
            ShowTouchControls();
        }
        // Every frame, not once: the manager puts itself in touch mode when it first starts.
        if (inputManager is not null && inputManager.inputType != mode)
            inputManager.inputType = mode;
    }

    private INPUTTYPE ChooseMode()
    {
        var chosen = mode;
        var device = Input.LastDevice;
        // A pad stick pushed changes the last device without any button going down.
        var deviceActed = Input.AnyKeyDown || device != lastDevice;
        lastDevice = device;
        if (deviceActed && device == InputDevice.Keyboard)
            chosen = INPUTTYPE.KEYBOARD;
        else if (deviceActed && device == InputDevice.Gamepad)
            chosen = INPUTTYPE.JOYPAD;
        var pointerOnControls = PointerOnControls();
        if (pointerOnControls && !pointerWasOnControls)
            chosen = INPUTTYPE.TOUCHSCREEN;
        pointerWasOnControls = pointerOnControls;
        return chosen;
    }

    /// <summary>Whether some pointer is holding down one of the on-screen controls.</summary>
    private bool PointerOnControls()
    {
        if (touchControls is null)
            return false;
        var pointers = EventSystem.Current.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (pointer.IsPressed && IsControl(pointer.Pressed ?? pointer.Dragged))
                return true;
        }
        return false;
    }

    private bool IsControl(SceneObject? pressed)
    {
        var root = touchControls!.SceneObject;
        for (var node = pressed; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }

    private void ShowTouchControls()
    {
        if (touchControls is not null)
            touchControls.Alpha = mode == INPUTTYPE.TOUCHSCREEN ? 1f : 0f;
    }
}
