namespace IronAlley;

/// <summary>The combined effect of the canvas groups above a UI element.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group at all: fully opaque, interactable and hit by the pointer.</summary>
    public static UiGroupState Open { get; } = new(1f, true, true);

    /// <summary>This state with the enabled groups on <paramref name="sceneObject"/> applied.</summary>
    public UiGroupState Under(SceneObject sceneObject)
    {
        var state = this;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                state = new UiGroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        return state;
    }
}
