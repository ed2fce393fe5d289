/*
 * Builds scene objects carrying only the components a screen test needs, leaving each fixture to
 * add its own scripts. Clickable gets its rectangle from Placed and then adds the image, while
 * Canvas and Label set no position or size.
 */
using System.Numerics;

namespace IronAlley.GameTests.Screens;

/// <summary>The bare widgets the screen fixtures are made of.</summary>
internal static class FixtureWidgets
{
    public static SceneObject Canvas(string name)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        return canvas;
    }

    public static SceneObject Label(SceneObject parent, string name)
    {
        var label = new SceneObject(name, parent);
        label.AddComponent<UiRect>();
        label.AddComponent<Text>();
        return label;
    }

    /// <summary>An object at <paramref name="position"/> from its parent's top-left corner.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<UiRect>(rect =>
        {
            // Both anchors and the pivot share the zero corner, so AnchoredPosition is the plain
            // offset from the parent's corner to this object's own corner, whatever the size.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = position;
            rect.Size = size;
        });
        return node;
    }

    /// <summary>A placed image that takes clicks.</summary>
    public static SceneObject Clickable(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var widget = Placed(parent, name, position, size);
        widget.AddComponent<Image>(image => image.RaycastTarget = true);
        return widget;
    }
}
