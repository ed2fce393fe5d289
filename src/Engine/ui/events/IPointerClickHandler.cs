namespace IronAlley;

/// <summary>Told when a pointer went down and came up again over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
