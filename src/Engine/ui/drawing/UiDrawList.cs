namespace IronAlley;

/// <summary>
/// Every image and text of the enabled canvases in the order they are drawn: canvases by sort
/// order (the one enabled first when two share an order), then each canvas depth-first, a parent
/// before its children and earlier siblings before later ones, so what comes later lies on top.
/// A canvas inside another is drawn in its own turn, not with its parent. The lists are kept from
/// frame to frame so that gathering a frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiElement> elements = [];
    private readonly List<Canvas> sortedCanvases = [];

    /// <summary>The elements gathered by the last <see cref="Gather"/>, bottom first.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    public void Gather(RenderScene scene)
    {
        elements.Clear();
        SortCanvases(scene.Canvases);
        foreach (var canvas in sortedCanvases)
        {
            var root = canvas.SceneObject;
            var groups = CanvasGroup.EffectiveOn(root.Parent);
            Visit(canvas, root, canvas.ReferenceRect, groups);
        }
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        // Insertion sort: stable, in place, and the list is short and nearly always already in order.
        sortedCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = sortedCanvases.Count;
            while (at > 0 && sortedCanvases[at - 1].SortOrder > canvas.SortOrder)
                at--;
            sortedCanvases.Insert(at, canvas);
        }
    }

    private void Visit(Canvas canvas, SceneObject node, ScreenRect parentRect, UiGroupState parentGroups)
    {
        if (!node.ActiveInHierarchy)
            return;
        var groups = parentGroups.Under(node);
        var isRoot = node == canvas.SceneObject;
        var uiRect = node.GetComponent<UiRect>();
        var rect = uiRect is not null && !isRoot ? uiRect.PlaceIn(parentRect) : parentRect;
        var image = node.GetComponent<Image>() is { IsActiveAndEnabled: true } shownImage ? shownImage : null;
        var text = node.GetComponent<Text>() is { IsActiveAndEnabled: true } shownText ? shownText : null;
        if ((isRoot || uiRect is not null) && (image is not null || text is not null))
            elements.Add(new UiElement(canvas, node, image, text, rect, groups));
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Canvas>() is null)
                Visit(canvas, child, rect, groups);
        }
    }
}
