namespace IronAlley;

/// <summary>The see-through cover behind an open drop-down list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Dropdown { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Dropdown?.Hide();
}
