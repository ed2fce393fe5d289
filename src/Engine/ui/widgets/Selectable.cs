namespace IronAlley;

/// <summary>
/// A widget the player can point at, press, select and reach by menu navigation. It tints its
/// target image for its state once per frame, after all other per-frame work.
/// </summary>
public abstract class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private int pointersInside;
    private int pointersDown;

    /// <summary>False greys the widget out and makes it ignore clicks and submits.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the state; the object's own image unless set.</summary>
    public Image? TargetImage { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>Enabled, <see cref="Interactable"/>, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.EffectiveOn(SceneObject).Interactable;

    public bool IsSelected => Events.Selected == SceneObject;

    public SelectableState State
    {
        get
        {
            if (!IsInteractable)
                return SelectableState.Disabled;
            if (pointersDown > 0 && pointersInside > 0)
                return SelectableState.Pressed;
            // A pointer resting on a button while the keys or a pad steer lights nothing: the
            // highlight they move must be the only one.
            if (pointersInside > 0 && SceneObject.Engine.Input.LastDevice == InputDevice.Pointer)
                return SelectableState.Highlighted;
            return IsSelected ? SelectableState.Selected : SelectableState.Normal;
        }
    }

    public UiRect? Rect => GetComponent<UiRect>();

    /// <summary>The selectable a menu step in <paramref name="direction"/> goes to, or null (see <see cref="SelectableNavigation"/>).</summary>
    public Selectable? FindNeighbour(MoveDirection direction) => SelectableNavigation.FindNeighbour(this, direction, Events.Selectables);

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => Events.SetSelected(SceneObject);

    private protected EventSystem Events => SceneObject.Engine.Ui;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointersDown++;
        if (IsInteractable)
            Select();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pointersDown = Math.Max(0, pointersDown - 1);

    public virtual void OnPointerEnter(PointerEventData eventData) => pointersInside++;

    public virtual void OnPointerExit(PointerEventData eventData) => pointersInside = Math.Max(0, pointersInside - 1);

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected override void OnCreate() => TargetImage ??= GetComponent<Image>();

    protected override void OnEnable() => Events.Register(this);

    protected override void OnDisable()
    {
        Events.Unregister(this);
        // The event system forgets pointers over a hidden widget, so their counts would never come down.
        pointersInside = 0;
        pointersDown = 0;
    }

    protected override void OnLateUpdate() => ApplyTint();

    /// <summary>Puts the colour of the current state on the target image.</summary>
    public void ApplyTint()
    {
        if (TargetImage is { } image)
            image.StateTint = Colors.For(State);
    }
}
