namespace IronAlley.Game;

/// <summary>
/// A panel opened over another menu, which it hides and brings back when it closes. While it shows
/// it answers the keyboard and the pad like every dialog: the arrows or d-pad move the one
/// highlight among its own widgets (Left and Right change a slider or a choice instead), Enter or A takes the
/// highlighted one through the event system, and Esc or B backs out.
/// </summary>
public sealed class MenuPanel : Behaviour
{
    /// <summary>How far Left or Right moves a slider.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>Highlighted when the panel opens.</summary>
    public Selectable? FirstSelected;

    /// <summary>The menu the panel was opened from, shown again when it closes.</summary>
    public SceneObject? ReturnTo;

    private readonly List<Selectable> widgets = [];
    private int openedFrame = -1;
    private IMenuKeyCapture? capture;

    /// <summary>Told just before the panel closes, whichever way it is left.</summary>
    public UiEvent onClose { get; } = new();

    /// <summary>The frame the panel last closed in, so a menu beneath can tell that this frame's Esc was already taken.</summary>
    public int ClosedFrame { get; private set; } = -1;

    /// <summary>Showing, or closed during this frame.</summary>
    public bool TakesEscapeThisFrame => SceneObject.ActiveInHierarchy || ClosedFrame == Time.FrameCount;

    public void Open(SceneObject? from)
    {
        ReturnTo = from;
        from?.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf)
            return;
        onClose.Invoke();
        ClosedFrame = Time.FrameCount;
        SceneObject.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    protected override void OnCreate() => capture = GetComponent<IMenuKeyCapture>();

    protected override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        widgets.Clear();
        widgets.AddRange(SceneObject.GetComponentsInChildren<Selectable>());
        FirstSelected?.Select();
    }

    protected override void OnUpdate()
    {
        if (capture is { HoldsMenuKeys: true })
            return;
        if (BackPressed() && Time.FrameCount != openedFrame)
        {
            Close();
            return;
        }
        if (Pressed() is not { } direction)
            return;
        var selected = EventSystem.Current.Selected?.GetComponent<Selectable>();
        if (selected is null || !widgets.Contains(selected))
        {
            // A click elsewhere took the highlight away: the keys bring it back.
            FirstSelected?.Select();
            return;
        }
        if (selected is VolumeSlider slider && direction is MoveDirection.Left or MoveDirection.Right)
            slider.Nudge(direction == MoveDirection.Left ? -SliderStep : SliderStep);
        else if (selected is OptionStepper stepper && direction is MoveDirection.Left or MoveDirection.Right)
            stepper.Step(direction == MoveDirection.Left ? -1 : 1);
        else
            SelectableNavigation.FindNeighbour(selected, direction, widgets)?.Select();
    }

    private static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

    private static MoveDirection? Pressed()
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp))
            return MoveDirection.Up;
        if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown))
            return MoveDirection.Down;
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            return MoveDirection.Left;
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight))
            return MoveDirection.Right;
        return null;
    }
}
