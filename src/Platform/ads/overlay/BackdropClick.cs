namespace IronAlley.Platform.Ads;

/// <summary>Tells the overlay that the player clicked beside a dialog, on the dimmed backdrop.</summary>
internal sealed class BackdropClick : Component, IPointerClickHandler
{
    internal Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
