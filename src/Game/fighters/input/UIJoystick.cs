using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The on-screen stick: a UI rectangle that follows the finger with its knob, at most
/// <see cref="radius"/> from its centre, and steers by the knob's direction (no dead zone, no
/// analogue strength). Released, the knob springs back and sends a zero direction every frame
/// until it is centred.
/// </summary>
public sealed class UIJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, placed by its offset from the stick's centre.</summary>
    public UiRect? handle;

    /// <summary>Furthest offset of the knob, in the stick's reference pixels.</summary>
    public float radius = 40f;

    /// <summary>Fraction of the offset taken back per second after release.</summary>
    public float autoReturnSpeed = 8f;

    private bool returnToStartPos;
    private UiRect? parentRect;
    private InputManager? inputmanager;

    /// <summary>The knob's offset over the radius inside it, at unit length on its edge; y up.</summary>
    public Vector2 Coordinates
    {
        get
        {
            var offset = KnobOffset;
            return offset.Length() < radius ? offset / radius : InputManager.Normalized(offset);
        }
    }

    /// <summary>
    /// The knob's centre relative to the stick's centre, in reference pixels with y up (the UI lays
    /// out y down), so that pushing the knob up steers up.
    /// </summary>
    private Vector2 KnobOffset
    {
        get
        {
            if (handle is null || parentRect is null)
                return Vector2.Zero;
            var offset = handle.ReferenceRect.Center - parentRect.ReferenceRect.Center;
            return new Vector2(offset.X, -offset.Y);
        }
        set
        {
            if (handle is null || parentRect is null)
                return;
            var shift = value - KnobOffset;
            handle.AnchoredPosition += new Vector2(shift.X, -shift.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        returnToStartPos = false;
        Steer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Steer(eventData);

    public void OnPointerUp(PointerEventData eventData) => returnToStartPos = true;

    protected override void OnEnable()
    {
        returnToStartPos = true;
        parentRect = GetComponent<UiRect>();
        if (parentRect is null)
            Log.Warning($"UIJoystick on '{SceneObject.Name}' has no UiRect, so its knob cannot move.");
        if (handle is not null && handle.SceneObject.Parent != SceneObject)
        {
            var onScreen = handle.ReferenceRect.Center;
            handle.Transform.SetParent(Transform, keepWorld: true);
            handle.AnchoredPosition += onScreen - handle.ReferenceRect.Center;
        }
    }

    protected override void OnUpdate()
    {
        if (inputmanager is not { IsDestroyed: false })
            inputmanager = SceneObject.FindComponent<InputManager>();
        if (!returnToStartPos)
            return;
        var offset = KnobOffset;
        if (offset.Length() <= float.Epsilon)
        {
            returnToStartPos = false;
            return;
        }
        // A fixed fraction per second: quick at first, easing into the centre. Never more than the
        // whole offset in one frame, or a long frame would throw the knob past the centre.
        KnobOffset = offset - offset * Math.Min(1f, autoReturnSpeed * Time.Delta);
        inputmanager?.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    private void Steer(PointerEventData eventData)
    {
        var offset = PointerOffset(eventData);
        KnobOffset = offset;
        inputmanager?.OnTouchScreenJoystickEvent(InputManager.Normalized(offset));
    }

    /// <summary>Where the pointer puts the knob: under it, kept within <see cref="radius"/> of the centre.</summary>
    private Vector2 PointerOffset(PointerEventData eventData)
    {
        if (parentRect is null)
            return Vector2.Zero;
        var centre = parentRect.ReferenceRect.Center;
        var pointer = eventData.Position / parentRect.ScaleFactor - centre;
        var offset = new Vector2(pointer.X, -pointer.Y);
        return offset.Length() > radius ? InputManager.Normalized(offset) * radius : offset;
    }
}
