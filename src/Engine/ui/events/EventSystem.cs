using System.Numerics;

namespace IronAlley;

/// <summary>
/// The UI's side of input, run right after the input snapshot each frame. It routes every pointer
/// (each touch, the mouse counting as one) to the topmost raycast target under it, keeps the selected
/// object, and turns Enter or a pad's bottom face button into a submit on it. Menu steps are left to
/// the game, which calls <see cref="Navigate"/> from its own direction actions.
/// </summary>
/// <remarks>
/// Handlers are looked for on the object hit and then up its parents, so a click on a button's
/// label reaches the button; every enabled component of that object implementing the handler is
/// told. Pointer down, up and click follow the press: up goes to whatever took the down, and a click
/// only happens if the pointer comes up over the object that would take it. A press on a selectable
/// selects it; a press on empty space keeps the selection, so a mouse nudge cannot strand a keyboard menu.
/// </remarks>
public sealed class EventSystem
{
    /// <summary>Reference pixels a held pointer must travel before its movement counts as a drag.</summary>
    public const float DefaultDragThreshold = 5f;

    private static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private readonly Engine engine;
    private readonly UiDrawList hitOrder = new();
    private readonly List<PointerEventData> pointers = [];
    private readonly Stack<PointerEventData> sparePointers = new();
    private readonly List<Selectable> selectables = [];
    private SceneObject? selected;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Engine.Current.Ui;

    /// <summary>The object menu steps and submits act on, or null; an object that was hidden or destroyed counts as none.</summary>
    public SceneObject? Selected => selected is { IsDestroyed: false, ActiveInHierarchy: true } ? selected : null;

    /// <summary>Every enabled selectable, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>The pointers known this frame: held touches, and the mouse while it is the device in use.</summary>
    public IReadOnlyList<PointerEventData> Pointers => pointers;

    /// <summary>Reference pixels a held pointer travels before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Whether Enter and a pad's bottom face button submit the selected object.</summary>
    public bool SubmitWithKeys { get; set; } = true;

    /// <summary>Selects <paramref name="target"/> (null for nothing), telling the old selection it lost it and the new one it has it.</summary>
    public void SetSelected(SceneObject? target)
    {
        var previous = Selected;
        if (previous == target)
            return;
        selected = target;
        if (previous is not null)
            SendToObject(previous, static (IDeselectHandler h) => h.OnDeselect(), nameof(IDeselectHandler.OnDeselect));
        if (target is not null)
            SendToObject(target, static (ISelectHandler h) => h.OnSelect(), nameof(ISelectHandler.OnSelect));
    }

    /// <summary>Moves the selection one step (see <see cref="SelectableNavigation"/>).</summary>
    /// <returns>Whether there was a selectable to move to.</returns>
    public bool Navigate(MoveDirection direction)
    {
        var next = Selected?.GetComponent<Selectable>()?.FindNeighbour(direction);
        if (next is null)
            return false;
        next.Select();
        return true;
    }

    /// <summary>Tells the selected object the player confirmed it.</summary>
    public void Submit()
    {
        if (Selected is { } target)
            SendToObject(target, static (ISubmitHandler h) => h.OnSubmit(), nameof(ISubmitHandler.OnSubmit));
    }

    /// <summary>The topmost raycast target under <paramref name="screenPosition"/>, or null.</summary>
    public SceneObject? RaycastTopmost(Vector2 screenPosition)
    {
        hitOrder.Gather(engine.Rendering);
        var elements = hitOrder.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.IsRaycastTarget && element.ScreenRect.Contains(screenPosition))
                return element.Object;
        }
        return null;
    }

    internal void Register(Selectable selectable) => selectables.Add(selectable);

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    /// <summary>Phase 1 of the frame, after the input snapshot: pointer events, then keyboard submit.</summary>
    internal void ProcessEvents() => ProcessEvents(engine.Input.Touches);

    /// <summary>Routes <paramref name="touches"/>, each by its own id, so that several fingers can hold several widgets at once.</summary>
    internal void ProcessEvents(ReadOnlySpan<Touch> touches)
    {
        var input = engine.Input;
        for (var i = 0; i < pointers.Count; i++)
            pointers[i].SeenThisFrame = false;
        var mouseTouching = false;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            mouseTouching |= touch.Id == InputState.MouseTouchId;
            ProcessTouch(touch);
        }
        if (!mouseTouching && input.LastDevice == InputDevice.Pointer)
            ProcessHover(PointerFor(InputState.MouseTouchId), input.PointerPosition);
        ForgetUnseenPointers();
        if (SubmitWithKeys && (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South)))
            Submit();
    }

    private void ProcessTouch(Touch touch)
    {
        var data = PointerFor(touch.Id);
        data.SeenThisFrame = true;
        data.Delta = touch.Delta;
        data.Position = touch.Position;
        var hit = RaycastTopmost(touch.Position);
        UpdateHover(data, hit);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, hit);
                break;
            case TouchPhase.Moved:
                Move(data);
                break;
            case TouchPhase.Ended:
                Release(data, hit);
                // A finger that lifts is gone; the mouse stays, hovering where it let go.
                if (touch.Id != InputState.MouseTouchId)
                    UpdateHover(data, null);
                break;
        }
    }

    private void ProcessHover(PointerEventData data, Vector2 position)
    {
        data.SeenThisFrame = true;
        data.Delta = position - data.Position;
        data.Position = position;
        UpdateHover(data, RaycastTopmost(position));
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsPressed = true;
        data.IsDragging = false;
        data.PressPosition = data.Position;
        data.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.Dragged = FindHandler<IDragHandler>(hit);
        data.Pressed = FindHandler<IPointerDownHandler>(hit) ?? data.ClickTarget;
        if (data.Pressed is { } pressed)
            Send(pressed, data, PointerDown, nameof(IPointerDownHandler.OnPointerDown));
    }

    private void Move(PointerEventData data)
    {
        if (!data.IsPressed || data.Dragged is not { } dragged)
            return;
        if (!data.IsDragging)
        {
            var travelled = (data.Position - data.PressPosition).Length() / ScaleFactorOf(dragged);
            if (travelled < DragThreshold)
                return;
            data.IsDragging = true;
            Send(dragged, data, BeginDrag, nameof(IBeginDragHandler.OnBeginDrag));
        }
        Send(dragged, data, Drag, nameof(IDragHandler.OnDrag));
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        if (!data.IsPressed)
            return;
        if (data.Pressed is { } pressed)
            Send(pressed, data, PointerUp, nameof(IPointerUpHandler.OnPointerUp));
        if (data.ClickTarget is { } clickTarget && IsSelfOrAncestor(clickTarget, hit))
            Send(clickTarget, data, PointerClick, nameof(IPointerClickHandler.OnPointerClick));
        if (data.IsDragging && data.Dragged is { } dragged)
            Send(dragged, data, EndDrag, nameof(IEndDragHandler.OnEndDrag));
        data.IsPressed = false;
        data.IsDragging = false;
        data.Pressed = null;
        data.ClickTarget = null;
        data.Dragged = null;
    }

    /// <summary>Tells the objects the pointer left, then those it came onto, each only once for a shared parent.</summary>
    private void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        var previous = data.Hovered;
        if (previous == hit)
            return;
        var shared = SharedAncestor(previous, hit);
        data.Hovered = hit;
        for (var node = previous; node is not null && node != shared; node = node.Parent)
            Send(node, data, PointerExit, nameof(IPointerExitHandler.OnPointerExit));
        for (var node = hit; node is not null && node != shared; node = node.Parent)
            Send(node, data, PointerEnter, nameof(IPointerEnterHandler.OnPointerEnter));
    }

    /// <summary>
    /// A pointer no longer reported lets go of what it held and leaves what it was over; a lifted
    /// finger is forgotten. Their data goes back to the spare pile for the next touch.
    /// </summary>
    private void ForgetUnseenPointers()
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var data = pointers[i];
            var gone = !data.SeenThisFrame;
            if (gone)
            {
                CancelPress(data);
                UpdateHover(data, null);
            }
            var liftedFinger = data.PointerId != InputState.MouseTouchId && !data.IsPressed && data.Hovered is null;
            if (gone || liftedFinger)
            {
                pointers.RemoveAt(i);
                sparePointers.Push(data);
            }
        }
    }

    private void CancelPress(PointerEventData data)
    {
        if (!data.IsPressed)
            return;
        if (data.Pressed is { } pressed)
            Send(pressed, data, PointerUp, nameof(IPointerUpHandler.OnPointerUp));
        if (data.IsDragging && data.Dragged is { } dragged)
            Send(dragged, data, EndDrag, nameof(IEndDragHandler.OnEndDrag));
        data.IsPressed = false;
        data.IsDragging = false;
        data.Pressed = null;
        data.ClickTarget = null;
        data.Dragged = null;
    }

    private PointerEventData PointerFor(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId == pointerId)
                return pointers[i];
        }
        var data = sparePointers.Count > 0 ? sparePointers.Pop() : new PointerEventData();
        data.Reset(pointerId);
        pointers.Add(data);
        return data;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled <typeparamref name="THandler"/>.</summary>
    private static SceneObject? FindHandler<THandler>(SceneObject? start) where THandler : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (HasHandler<THandler>(node))
                return node;
        }
        return null;
    }

    private static bool HasHandler<THandler>(SceneObject node) where THandler : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private void Send<THandler>(SceneObject target, PointerEventData data, Action<THandler, PointerEventData> call, string hook) where THandler : class
    {
        data.Canvas = target.GetComponentInParent<Canvas>();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                engine.Log.Error($"{components[i].GetType().Name}.{hook} on '{target.Name}' failed: {e}");
            }
        }
    }

    private void SendToObject<THandler>(SceneObject target, Action<THandler> call, string hook) where THandler : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                engine.Log.Error($"{components[i].GetType().Name}.{hook} on '{target.Name}' failed: {e}");
            }
        }
    }

    private float ScaleFactorOf(SceneObject target) =>
        target.GetComponentInParent<Canvas>()?.ScaleFactor ?? engine.Rendering.ScreenSize.Y / Canvas.DefaultReferenceResolution.Y;

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == candidate)
                return true;
        }
        return false;
    }

    private static SceneObject? SharedAncestor(SceneObject? a, SceneObject? b)
    {
        for (var node = a; node is not null; node = node.Parent)
        {
            if (IsSelfOrAncestor(node, b))
                return node;
        }
        return null;
    }
}
