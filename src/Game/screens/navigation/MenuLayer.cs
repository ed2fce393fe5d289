namespace IronAlley.Game;

/// <summary>
/// A menu, panel or dialog the keyboard, the pad and the mouse all steer through one highlight: the
/// arrows, the d-pad or the left stick move the selection among this layer's widgets (Left and
/// Right nudge a slider or step a choice instead, moving on from either end), Enter or the pad's A takes it (the event system submits it), Esc
/// or the pad's B raises <see cref="onBack"/>, and the pointer selects what it moves onto. Only the
/// layer shown last acts, and none while a scene change fades, so nothing can be pressed on a
/// screen not yet or no longer in view, and one back press never closes two things. While a widget
/// of the layer captures keys (<see cref="IMenuKeyCapture"/>) the layer leaves them alone. A
/// selection outside every layer (an alert or consent dialog of the ad package) is left where it
/// is and steered among its own neighbours.
/// </summary>
public sealed class MenuLayer : Behaviour
{
    /// <summary>How far Left or Right moves a slider.</summary>
    public const float SliderStep = 0.1f;

    // Stick travel that counts as a push; it must come back inside before the next push counts.
    private const float StickPush = 0.5f;

    /// <summary>Selected when the layer shows for the first time or is opened; the first usable widget when unset.</summary>
    public Selectable? FirstSelected;

    /// <summary>The menu the layer was opened from, shown again when it closes.</summary>
    public SceneObject? ReturnTo;

    /// <summary>Esc or the pad's B while this layer is on top.</summary>
    public UiEvent onBack = new();

    /// <summary>Esc or the pad's B also closes the layer, as a panel opened over a menu does.</summary>
    public bool ClosesOnBack;

    public string SFXOnButtonPress = "";

    public string SFXOnButtonSelect = "";

    private List<Selectable> own = [];
    private MenuLayerStack? stack;
    private IMenuKeyCapture? capture;
    private SceneObject? lastSelected;
    private bool stickCentred = true;
    private System.Numerics.Vector2? pointerSeenAt;

    /// <summary>Told just before <see cref="Close"/> hides the layer.</summary>
    public UiEvent onClose { get; } = new();

    /// <summary>Hides <paramref name="from"/> and shows this layer from its first widget; <see cref="Close"/> brings <paramref name="from"/> back.</summary>
    public void Open(SceneObject? from)
    {
        ReturnTo = from;
        lastSelected = null;
        from?.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf)
            return;
        onClose.Invoke();
        SceneObject.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    /// <summary>Whether <paramref name="target"/> is this layer's object or lies below it.</summary>
    public bool Owns(SceneObject? target)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            if (node == SceneObject)
                return true;
        }
        return false;
    }

    protected override void OnCreate()
    {
        stack = MenuLayerStack.Of(Engine.Current);
        if (SFXOnButtonPress.Length == 0)
            return;
        foreach (var button in SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.onClick.AddListener(() => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress));
    }

    protected override void OnEnable()
    {
        // Hidden widgets count once they show.
        own = SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true);
        capture = GetComponent<IMenuKeyCapture>();
        (stack ??= MenuLayerStack.Of(Engine.Current)).Push(this);
        pointerSeenAt = null;
        var selected = EventSystem.Current.Selected;
        if (!Platform.SceneLoader.IsLoading && (selected is null || stack.Contains(selected)))
            SelectDefault();
    }

    protected override void OnDisable() => stack?.Remove(this);

    protected override void OnUpdate()
    {
        // An advert or our promotion over the screen takes the keys; Esc closes it, not the menu.
        if (stack?.Top != this || AdCover.CoversScreen)
            return;
        var events = EventSystem.Current;
        var selected = events.Selected;
        if (Platform.SceneLoader.IsLoading)
        {
            // No Enter may reach a button while the screen fades.
            if (Owns(selected))
            {
                lastSelected = selected;
                events.SetSelected(null);
            }
            return;
        }
        if (capture is { HoldsMenuKeys: true })
            return;

        // The key that opened or closed a layer this frame belongs to that layer alone.
        var keysTaken = stack.ChangedFrame == Time.FrameCount;
        var direction = PressedDirection();
        if (keysTaken)
        {
            if (Usable(selected) is null || (!Owns(selected) && stack.Contains(selected!)))
                SelectDefault();
            return;
        }
        if (selected is not null && !Owns(selected) && !stack.Contains(selected))
        {
            // Someone else's dialog holds the selection: help it along, take nothing from it.
            if (direction is { } step)
                Step(selected, step, selected.Transform.Root.SceneObject.GetComponentsInChildren<Selectable>());
            return;
        }
        if (!Owns(selected) || Usable(selected) is null)
        {
            // A click elsewhere or a part that went took the highlight away: the keys bring it back.
            selected = SelectDefault();
            if (selected is null)
            {
                if (BackPressed())
                    Back();
                return;
            }
        }

        SelectHovered();
        selected = events.Selected;
        if (selected is not null && direction is { } move)
            Move(selected, move);
        if (Owns(events.Selected))
            lastSelected = events.Selected;
        if (BackPressed())
            Back();
    }

    private void Back()
    {
        onBack.Invoke();
        if (ClosesOnBack)
            Close();
    }

    private SceneObject? SelectDefault()
    {
        var target = Usable(lastSelected) ?? Usable(FirstSelected?.SceneObject) ?? FirstUsable();
        if (target is not null)
            EventSystem.Current.SetSelected(target);
        return target;
    }

    private SceneObject? FirstUsable()
    {
        foreach (var selectable in own)
        {
            if (Usable(selectable.SceneObject) is { } usable)
                return usable;
        }
        return null;
    }

    private static SceneObject? Usable(SceneObject? candidate) =>
        candidate is { IsDestroyed: false, ActiveInHierarchy: true } && candidate.GetComponent<Selectable>() is { IsInteractable: true } ? candidate : null;

    /// <summary>The pointer picks what it moves onto, so the mouse and the keys share one highlight.</summary>
    private void SelectHovered()
    {
        // A pointer resting where it was when the layer showed picks nothing.
        var position = Input.PointerPosition;
        var moved = pointerSeenAt is { } seen && seen != position;
        pointerSeenAt = position;
        if (Input.LastDevice != InputDevice.Pointer || !moved)
            return;
        var pointers = EventSystem.Current.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId != InputState.MouseTouchId || pointers[i].Hovered is not { } hovered || !Owns(hovered))
                continue;
            if (hovered.GetComponentInParent<Selectable>() is { IsInteractable: true, IsSelected: false } selectable)
            {
                selectable.Select();
                GlobalAudioPlayer.PlaySFX(SFXOnButtonSelect);
            }
        }
    }

    /// <summary>Left and Right change a slider or a choice; at its end they move on, so a column beside it stays in reach.</summary>
    private void Move(SceneObject selected, MoveDirection direction)
    {
        var sideways = direction is MoveDirection.Left or MoveDirection.Right;
        var sign = direction == MoveDirection.Left ? -1 : 1;
        if (sideways && selected.GetComponent<VolumeSlider>() is { } slider && slider.Nudge(sign * SliderStep))
            return;
        if (sideways && selected.GetComponent<OptionStepper>() is { } stepper && stepper.StepWithin(sign))
            return;
        Step(selected, direction, own);
    }

    /// <summary>Moves the selection to its nearest usable neighbour among <paramref name="candidates"/>.</summary>
    private void Step(SceneObject selected, MoveDirection direction, IReadOnlyList<Selectable> candidates)
    {
        if (selected.GetComponent<Selectable>() is not { } from)
            return;
        if (SelectableNavigation.FindNeighbour(from, direction, candidates) is not { } next)
            return;
        next.Select();
        GlobalAudioPlayer.PlaySFX(SFXOnButtonSelect);
    }

    private MoveDirection? PressedDirection()
    {
        // The pad's axes carry both the left stick and the d-pad; read every frame so a push counts once.
        var x = Input.GetAxis(InputAxes.JoypadLeftRight);
        var y = Input.GetAxis(InputAxes.JoypadUpDown);
        MoveDirection? pushed = null;
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            stickCentred = true;
        }
        else if (stickCentred)
        {
            stickCentred = false;
            if (MathF.Abs(x) > MathF.Abs(y))
                pushed = x > 0f ? MoveDirection.Right : MoveDirection.Left;
            else
                pushed = y > 0f ? MoveDirection.Up : MoveDirection.Down;
        }
        if (Input.GetKeyDown(Key.Up))
            return MoveDirection.Up;
        if (Input.GetKeyDown(Key.Down))
            return MoveDirection.Down;
        if (Input.GetKeyDown(Key.Left))
            return MoveDirection.Left;
        if (Input.GetKeyDown(Key.Right))
            return MoveDirection.Right;
        return pushed;
    }

    private static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
}
