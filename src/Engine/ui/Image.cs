namespace IronAlley;

/// <summary>
/// A picture drawn inside the <see cref="UiRect"/> on its object: a sprite (or a plain colour
/// without one), tinted, optionally cut by a fill amount, and by default a target for the pointer.
/// </summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>How much of the image shows when it has a fill method, limited to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                SceneObject.Engine.Log.Warning($"Image on '{SceneObject.Name}' was given a fill amount that is not a number; it shows empty.");
                fillAmount = 0f;
                return;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Shrinks the drawn picture to the sprite's shape, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the pointer can hit this image; a decoration over a button leaves it false.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the selectable that uses this image as its target, for its normal, pressed or disabled look.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The rectangle the image fills, or null when the object has none.</summary>
    public UiRect? Rect => GetComponent<UiRect>();

    protected override void OnCreate()
    {
        if (Rect is null)
            SceneObject.Engine.Log.Warning($"Image on '{SceneObject.Name}' has no UiRect, so it is not drawn.");
    }
}
