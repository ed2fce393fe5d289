namespace IronAlley.Content;

/// <summary>The building blocks the kit's builders share: placed objects and their images.</summary>
internal static class UiNodes
{
    public static SceneObject Placed(string name, SceneObject parent, UiPlacement placement)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<UiRect>(placement.ApplyTo);
        return node;
    }

    /// <summary>An image on a new placed object; decorations leave <paramref name="raycastTarget"/> false so clicks reach what lies under them.</summary>
    public static Image Image(string name, SceneObject parent, UiPlacement placement, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var node = Placed(name, parent, placement);
        return node.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = color;
            image.RaycastTarget = raycastTarget;
        });
    }

    /// <summary>A picture that keeps its own shape inside its rectangle.</summary>
    public static Image Picture(string name, SceneObject parent, UiPlacement placement, Sprite sprite)
    {
        var image = Image(name, parent, placement, sprite, Color.White);
        image.PreserveAspect = true;
        return image;
    }
}
