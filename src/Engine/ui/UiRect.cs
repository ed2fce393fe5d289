using System.Numerics;

namespace IronAlley;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle (the canvas's screen for a
/// top-level element). Every vector here is in reference pixels or parent fractions, y down from
/// the top-left: anchors pick points of the parent, the pivot a point of this rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left anchor as a fraction of the parent rectangle, (0, 0) its top-left, (1, 1) its bottom-right.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor; equal to <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as a fraction of its size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Reference pixels added to the span between the anchors: the full size when the anchors meet.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in the canvas's reference pixels.</summary>
    public ScreenRect ReferenceRect
    {
        get
        {
            if (GetComponent<Canvas>() is { } ownCanvas)
                return ownCanvas.ReferenceRect;
            return PlaceIn(ParentReferenceRect());
        }
    }

    /// <summary>This rectangle laid out inside <paramref name="parent"/>, both in reference pixels.</summary>
    public ScreenRect PlaceIn(ScreenRect parent)
    {
        var anchorMin = parent.Position + AnchorMin * parent.Size;
        var anchorMax = parent.Position + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + Size;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var topLeft = pivotPoint - Pivot * size;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels, y down from the top-left of the screen.</summary>
    public ScreenRect ScreenRect => ReferenceRect.Scaled(ScaleFactor);

    /// <summary>Screen pixels per reference pixel for this element.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? SceneObject.Engine.Rendering.ScreenSize.Y / Canvas.DefaultReferenceResolution.Y;

    /// <summary>Anchors the element to its parent's corners so it covers the parent exactly.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = Vector2.Zero;
    }

    private ScreenRect ParentReferenceRect()
    {
        for (var node = SceneObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiRect>() is { } rect)
                return rect.ReferenceRect;
            if (node.GetComponent<Canvas>() is { } canvas)
                return canvas.ReferenceRect;
        }
        var screen = SceneObject.Engine.Rendering.ScreenSize / ScaleFactor;
        return new ScreenRect(0f, 0f, screen.X, screen.Y);
    }
}
