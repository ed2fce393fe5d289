using System.Numerics;

namespace IronAlley.EngineTests;

/// <summary>
/// Small UI scenes for tests. Rectangles are given in reference pixels from the canvas's top-left;
/// at the default 1280×720 picture those are screen pixels too.
/// </summary>
internal static class UiFixture
{
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);
        return root;
    }

    /// <summary>An object whose rectangle sits at <paramref name="rect"/> inside its parent's.</summary>
    public static SceneObject Panel(SceneObject parent, string name, ScreenRect rect)
    {
        var panel = new SceneObject(name, parent);
        panel.AddComponent<UiRect>(uiRect =>
        {
            uiRect.AnchorMin = Vector2.Zero;
            uiRect.AnchorMax = Vector2.Zero;
            uiRect.Pivot = Vector2.Zero;
            uiRect.AnchoredPosition = rect.Position;
            uiRect.Size = rect.Size;
        });
        return panel;
    }

    public static SceneObject ImagePanel(SceneObject parent, string name, ScreenRect rect)
    {
        var panel = Panel(parent, name, rect);
        panel.AddComponent<Image>();
        return panel;
    }

    public static Button Button(SceneObject parent, string name, ScreenRect rect) =>
        ImagePanel(parent, name, rect).AddComponent<Button>();

    /// <summary>A label over the whole of <paramref name="parent"/> that the pointer can hit.</summary>
    public static SceneObject Label(SceneObject parent, string content)
    {
        var label = new SceneObject("Label", parent);
        label.AddComponent<UiRect>(rect => rect.FillParent());
        label.AddComponent<Text>(text =>
        {
            text.Content = content;
            text.RaycastTarget = true;
        });
        return label;
    }

    public static Vector2 CentreOf(SceneObject widget) => widget.GetComponent<UiRect>()!.ScreenRect.Center;
}
