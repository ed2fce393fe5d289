using System.Numerics;

namespace IronAlley;

/// <summary>A line or block of text drawn inside the <see cref="UiRect"/> on its object.</summary>
public sealed class Text : Component
{
    public string Content { get; set; } = "";

    /// <summary>Height of a line in reference pixels; the canvas scales it to the screen.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the pointer can hit the text's rectangle; labels usually let it through to their button.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The rectangle the text is laid out in, or null when the object has none.</summary>
    public UiRect? Rect => GetComponent<UiRect>();

    /// <summary>The top-left corner for a block of <paramref name="blockSize"/> aligned inside <paramref name="area"/>.</summary>
    public static Vector2 Place(ScreenRect area, Vector2 blockSize, TextAlignment alignment)
    {
        var index = (int)alignment;
        var across = (index % 3) * 0.5f;
        var down = (index / 3) * 0.5f;
        return new Vector2(area.X + (area.Width - blockSize.X) * across, area.Y + (area.Height - blockSize.Y) * down);
    }

    protected override void OnCreate()
    {
        if (Rect is null)
            SceneObject.Engine.Log.Warning($"Text on '{SceneObject.Name}' has no UiRect, so it is not drawn.");
    }
}
