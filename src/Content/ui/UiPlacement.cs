using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Where a kit element sits in its parent, in the terms of <see cref="UiRect"/>: anchors as parent
/// fractions (y down), a pivot, an offset and a size in reference pixels.
/// </summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>
    /// A fixed-size element whose own point <paramref name="anchor"/> sits at the parent's point
    /// <paramref name="anchor"/>, moved by <paramref name="position"/>: (0, 0) pins top-left corners together,
    /// (1, 1) bottom-right ones, (0.5, 0.5) centres.
    /// </summary>
    public static UiPlacement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, anchor, position, size);

    /// <summary>Centred in the parent, moved by <paramref name="offset"/>.</summary>
    public static UiPlacement Centred(Vector2 size, Vector2 offset = default) => At(new Vector2(0.5f), offset, size);

    /// <summary>Measured from the parent's top-left corner, as a layout sketch would give it.</summary>
    public static UiPlacement TopLeft(float x, float y, float width, float height) => At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Covering the parent, <paramref name="inset"/> in from each edge (negative reaches out past them).</summary>
    public static UiPlacement Fill(float inset = 0f) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>Writes this placement into <paramref name="rect"/>.</summary>
    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.Size = Size;
    }
}
