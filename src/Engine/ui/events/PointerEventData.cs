using System.Numerics;

namespace IronAlley;

/// <summary>
/// What the event system knows about one pointer: a touch, the mouse counting as one. The system
/// keeps one per pointer and updates it in place each frame, so handlers must not hold on to it
/// past their call.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The touch id; the mouse is <see cref="InputState.MouseTouchId"/>.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, y down from the top-left of the game's picture.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen pixels moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas of the object being told, whose reference pixels the reference values below use.</summary>
    public Canvas? Canvas { get; internal set; }

    public Vector2 ReferencePosition => Canvas is null ? Position : UiScreenSpace.ScreenToReference(Canvas, Position);

    public Vector2 ReferenceDelta => Canvas is null ? Delta : UiScreenSpace.ScreenToReference(Canvas, Delta);

    public Vector2 ReferencePressPosition => Canvas is null ? PressPosition : UiScreenSpace.ScreenToReference(Canvas, PressPosition);

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the pointer down, told when it comes up.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that will be told of a click if the pointer comes up over it.</summary>
    public SceneObject? ClickTarget { get; internal set; }

    /// <summary>The object that takes the drag, once the pointer has moved far enough.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether the pointer was seen this frame; touches that lift away are forgotten.</summary>
    internal bool SeenThisFrame { get; set; }

    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        PressPosition = Vector2.Zero;
        Canvas = null;
        Hovered = null;
        Pressed = null;
        ClickTarget = null;
        Dragged = null;
        IsPressed = false;
        IsDragging = false;
        SeenThisFrame = false;
    }
}
