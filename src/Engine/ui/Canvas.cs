using System.Numerics;

namespace IronAlley;

/// <summary>
/// The root of a screen-space UI. Layout is written in reference pixels of a 1280×720 screen;
/// on the real screen everything is scaled by its height, so the UI keeps its proportions vertically
/// and wider screens get more room at the sides.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Canvases with a higher order are drawn later, over the others.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size in pixels of the screen the canvas covers.</summary>
    public Vector2 ScreenSize => SceneObject.Engine.Rendering.ScreenSize;

    /// <summary>Screen pixels per reference pixel: screen height over reference height.</summary>
    public float ScaleFactor => ScreenSize.Y / ReferenceResolution.Y;

    /// <summary>The whole screen in reference pixels: 720 high, as wide as the screen's shape allows.</summary>
    public ScreenRect ReferenceRect => new(0f, 0f, ScreenSize.X / ScaleFactor, ScreenSize.Y / ScaleFactor);

    protected override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
