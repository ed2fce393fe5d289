namespace IronAlley.Content;

/// <summary>Lights an on-screen action button while a finger is on it; the input layer's own component does the rest.</summary>
public sealed class ActionButtonFace : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Image? image;

    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnDisable() => SetHeld(false);

    private void SetHeld(bool held)
    {
        IsHeld = held;
        if (image is not null && (held ? PressedSprite : NormalSprite) is { } sprite)
            image.Sprite = sprite;
    }
}
