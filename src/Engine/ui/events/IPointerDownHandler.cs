namespace IronAlley;

/// <summary>Told when the pointer went down over it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
