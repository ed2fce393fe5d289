using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// How a kit button answers the player: the face sinks onto its lip while pressed, a yellow rim
/// shows while it is selected or under the pointer, and it turns to dark steel with its content
/// dimmed when it cannot be used.
/// Looks only at the button's state, once per frame, after everything else.
/// </summary>
public sealed class ButtonFace : Behaviour
{
    private const float DisabledContentAlpha = 0.45f;

    private Selectable? selectable;
    private Image? image;
    private SelectableState? shownState;

    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    /// <summary>The face while the button cannot be used; the normal one greyed when unset.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The rim shown while selected or pointed at.</summary>
    public SceneObject? Glow { get; set; }

    /// <summary>What sinks with the face: the label, the icon.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Reference pixels the content moves down while pressed.</summary>
    public float SinkDepth { get; set; } = 5f;

    /// <summary>Dims the content while the button is disabled.</summary>
    public CanvasGroup? ContentGroup { get; set; }

    protected override void OnCreate()
    {
        selectable = GetComponent<Selectable>();
        image = GetComponent<Image>();
        if (selectable is null)
            Log.Warning($"ButtonFace on '{SceneObject.Name}' has no button beside it, so it never changes.");
        Show(SelectableState.Normal);
    }

    protected override void OnLateUpdate()
    {
        if (selectable is not null && selectable.State != shownState)
            Show(selectable.State);
    }

    private void Show(SelectableState state)
    {
        var pressed = state == SelectableState.Pressed;
        var wasPressed = shownState == SelectableState.Pressed;
        shownState = state;
        var sprite = state switch
        {
            SelectableState.Pressed => PressedSprite,
            SelectableState.Disabled => DisabledSprite ?? NormalSprite,
            _ => NormalSprite,
        };
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
        if (Content is not null && pressed != wasPressed)
            Content.AnchoredPosition += new Vector2(0f, pressed ? SinkDepth : -SinkDepth);
        Glow?.SetActive(state is SelectableState.Selected or SelectableState.Highlighted or SelectableState.Pressed);
        if (ContentGroup is not null)
            ContentGroup.Alpha = state == SelectableState.Disabled ? DisabledContentAlpha : 1f;
    }
}
