namespace IronAlley.Platform.Ads;

/// <summary>Shows the ring round an overlay widget while the widget is selected, pointed at or pressed.</summary>
internal sealed class FocusRing : Behaviour
{
    public SceneObject? Ring { get; set; }

    private Selectable? selectable;

    protected override void OnCreate() => selectable = GetComponent<Selectable>();

    protected override void OnLateUpdate()
    {
        var shown = selectable?.State is SelectableState.Selected or SelectableState.Highlighted or SelectableState.Pressed;
        if (Ring is { } ring && ring.ActiveSelf != shown)
            ring.SetActive(shown);
    }
}
