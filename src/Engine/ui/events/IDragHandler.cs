namespace IronAlley;

/// <summary>Told when a dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
