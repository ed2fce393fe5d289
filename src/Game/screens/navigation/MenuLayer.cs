namespace IronAlley.Game;

/// <summary>
/// A menu or panel the keyboard, the pad and the mouse all steer through one highlight: the
/// arrows, the d-pad or the left stick move the selection among this layer's buttons, Enter or
/// the pad's A takes it (the event system submits it), Esc or the pad's B raises
/// <see cref="onBack"/>, and the pointer selects what it moves onto. Only the layer shown last
/// acts, and none while a scene change fades, so nothing can be pressed on a screen not yet or no
/// longer in view. A selection outside every layer (an alert or consent dialog of the ad package)
/// is left where it is and steered among its own neighbours.
/// </summary>
public sealed class MenuLayer : Behaviour
{
    // Stick travel that counts as a push; it must come back inside before the next push counts.
    private const float StickPush = 0.5f;

    /// <summary>Selected when the layer shows for the first time; the first usable button when unset.</summary>
    public Selectable? FirstSelected;

    /// <summary>Esc or the pad's B while this layer is on top.</summary>
    public UiEvent onBack = new();

    public string SFXOnButtonPress = "";

    public string SFXOnButtonSelect = "";

    private List<Selectable> own = [];
    private MenuLayerStack? stack;
    private SceneObject? lastSelected;
    private bool stickCentred = true;
    private System.Numerics.Vector2? pointerSeenAt;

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
        // A layer's buttons are made with it; hidden ones count once they show.
        own = SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true);
        if (SFXOnButtonPress.Length == 0)
            return;
        foreach (var button in SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.onClick.AddListener(() => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress));
    }

    protected override void OnEnable()
    {
        (stack ??= MenuLayerStack.Of(Engine.Current)).Push(this);
        pointerSeenAt = null;
    }

    protected override void OnDisable() => stack?.Remove(this);

    protected override void OnUpdate()
    {
        // A store or prompt over the screen steers its own buttons and takes the back key.
        if (stack?.Top != this || ModalPanel.HoldsBackKey)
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

        // The key that opened or closed a layer this frame belongs to that layer alone.
        var keysTaken = stack.ChangedFrame == Time.FrameCount;
        var direction = PressedDirection();
        if (keysTaken)
        {
            if (!Owns(selected) && (selected is null || stack.Contains(selected)))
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
        if (!Owns(selected))
        {
            selected = SelectDefault();
            if (selected is null)
            {
                if (BackPressed())
                    onBack.Invoke();
                return;
            }
        }

        SelectHovered();
        selected = events.Selected;
        if (selected is not null && direction is { } move)
            Step(selected, move, own);
        if (Owns(events.Selected))
            lastSelected = events.Selected;
        if (BackPressed())
            onBack.Invoke();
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
            if (selectable.IsInteractable)
                return selectable.SceneObject;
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
        if (Input.GetKeyDown(Key.Up))
            return MoveDirection.Up;
        if (Input.GetKeyDown(Key.Down))
            return MoveDirection.Down;
        if (Input.GetKeyDown(Key.Left))
            return MoveDirection.Left;
        if (Input.GetKeyDown(Key.Right))
            return MoveDirection.Right;
        // The pad's axes carry both the left stick and the d-pad.
        var x = Input.GetAxis(InputAxes.JoypadLeftRight);
        var y = Input.GetAxis(InputAxes.JoypadUpDown);
        var pushed = MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickPush;
        if (!pushed)
        {
            stickCentred = true;
            return null;
        }
        if (!stickCentred)
            return null;
        stickCentred = false;
        if (MathF.Abs(x) > MathF.Abs(y))
            return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    private static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
}
