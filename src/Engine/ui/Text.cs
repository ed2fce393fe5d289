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

    /// <summary>
    /// Text of unknown length (a name the player gave): drawn smaller, down to half its size, where
    /// its box has no room; other text gives way only as far as its laid-out size.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest share of its size that <see cref="ShrinkToFit"/> text is drawn at.</summary>
    public const float SmallestShrink = 0.5f;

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

    /// <summary>
    /// The pixel size a block measured at <paramref name="wanted"/> pixels is drawn at so it stays
    /// inside <paramref name="area"/>: the wanted size where it fits, else as much smaller as it
    /// must be, but never below <paramref name="floor"/> (the size the layout was made for), so
    /// only enlarged text gives way.
    /// </summary>
    public static float FittedSize(float wanted, float floor, Vector2 blockSize, Vector2 area)
    {
        if (wanted <= floor || blockSize.X <= 0f || blockSize.Y <= 0f)
            return wanted;
        var fit = MathF.Min(1f, MathF.Min(area.X / blockSize.X, area.Y / blockSize.Y));
        return MathF.Max(floor, wanted * fit);
    }

    protected override void OnCreate()
    {
        if (Rect is null)
            SceneObject.Engine.Log.Warning($"Text on '{SceneObject.Name}' has no UiRect, so it is not drawn.");
    }
}
