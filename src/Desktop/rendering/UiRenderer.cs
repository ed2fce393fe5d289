using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The UI pass: canvases from the lowest sort order up, each walked depth-first so that later
/// children draw over earlier ones; a canvas nested in another is drawn as a canvas of its own.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private readonly List<Canvas> ordered = [];
    private readonly Utf8Buffer utf8 = new();
    private readonly Raylib_cs.Font font = Raylib.GetFontDefault();

    public void Draw(RenderScene scene)
    {
        SortCanvases(scene.Canvases);
        foreach (var canvas in ordered)
            DrawTree(canvas.SceneObject, canvas);
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            // Insertion keeps canvases of equal order in the order they were enabled.
            var canvas = canvases[i];
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
                at--;
            ordered.Insert(at, canvas);
        }
    }

    private void DrawTree(SceneObject node, Canvas canvas)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            DrawText(text, canvas);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Canvas>() is null)
                DrawTree(child, canvas);
        }
    }

    private void DrawText(Text text, Canvas canvas)
    {
        if (text.Content.Length == 0 || text.Rect is not { } rect)
            return;
        var fontSize = text.FontSize * canvas.ScaleFactor;
        // Raylib's own text spacing: one font pixel per ten of size.
        var spacing = fontSize / font.BaseSize;
        var content = utf8.Encode(text.Content);
        var size = Raylib.MeasureTextEx(font, content, fontSize, spacing);
        var topLeft = Text.Place(rect.ScreenRect, size, text.Alignment);
        var snapped = new System.Numerics.Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font, content, snapped, fontSize, spacing, RaylibColor.From(text.Color));
    }
}
