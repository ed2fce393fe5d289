namespace IronAlley.Content;

/// <summary>
/// The kit's yellow rim around a widget that is not a kit button (a slider, a switch): shown while
/// the widget is the highlighted one, so keys and pad always show where they are.
/// </summary>
public sealed class SelectionGlow : Behaviour
{
    public Selectable? Target { get; set; }

    public SceneObject? Glow { get; set; }

    /// <summary>Puts the rim round <paramref name="widget"/>, hidden until the widget is selected or pointed at.</summary>
    public static void Around(Selectable widget)
    {
        var glow = UiNodes.Image("Glow", widget.SceneObject, UiPlacement.Fill(-8f), GameSprites.Get(SpriteNames.SelectionGlow), Color.White).SceneObject;
        glow.SetActive(false);
        widget.SceneObject.AddComponent<SelectionGlow>(rim =>
        {
            rim.Target = widget;
            rim.Glow = glow;
        });
    }

    protected override void OnLateUpdate()
    {
        if (Target is not null && Glow is not null)
            Glow.SetActive(Target.State is SelectableState.Selected or SelectableState.Highlighted or SelectableState.Pressed);
    }
}
