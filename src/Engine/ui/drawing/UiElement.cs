namespace IronAlley;

/// <summary>One object of a canvas that shows an image or a text, as the draw list found it this frame.</summary>
/// <param name="ReferenceRect">Its rectangle in the canvas's reference pixels.</param>
/// <param name="Groups">What the canvas groups above it add up to.</param>
public readonly record struct UiElement(Canvas Canvas, SceneObject Object, Image? Image, Text? Text, ScreenRect ReferenceRect, UiGroupState Groups)
{
    public ScreenRect ScreenRect => ReferenceRect.Scaled(Canvas.ScaleFactor);

    /// <summary>Whether the pointer stops here: a raycast target that no canvas group above lets through.</summary>
    public bool IsRaycastTarget => Groups.BlocksRaycasts && ((Image?.RaycastTarget ?? false) || (Text?.RaycastTarget ?? false));
}
