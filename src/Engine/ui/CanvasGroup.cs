namespace IronAlley;

/// <summary>
/// Fades, locks or lets the pointer through everything below its object at once. Groups inside
/// groups multiply their alpha and must all agree before anything below is interactable or hit.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into every image and text below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button, toggle and drop-down below ignore clicks and submits.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>What the enabled groups on <paramref name="sceneObject"/> and above it add up to.</summary>
    public static UiGroupState EffectiveOn(SceneObject? sceneObject)
    {
        var state = UiGroupState.Open;
        for (var node = sceneObject; node is not null; node = node.Parent)
            state = state.Under(node);
        return state;
    }
}
