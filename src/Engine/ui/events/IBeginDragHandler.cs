namespace IronAlley;

/// <summary>Told when a pointer that went down over it has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
