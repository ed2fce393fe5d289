namespace IronAlley;

/// <summary>Told when a pointer that went down over it came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
