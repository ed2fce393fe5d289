using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A strip of icons of the actions just pressed, newest first, each fading away on its own. The
/// icon of an action is the sprite asset "Icons/Icon" followed by its name; an action without one
/// shows nothing.
/// </summary>
public sealed class UIInputList : Behaviour
{
    public const string IconAssetPrefix = "Icons/Icon";

    /// <summary>Size of one icon in the strip, in reference pixels.</summary>
    public Vector2 iconSize = new(48f, 48f);

    /// <summary>Gap between two icons, in reference pixels.</summary>
    public float iconSpacing = 6f;

    private readonly int maxIconCount = 20;
    private readonly InputEventHandler inputHandler;

    public UIInputList() => inputHandler = OnInputEvent;

    /// <summary>Puts a fading icon showing <paramref name="iconSprite"/> at the front of the strip; the oldest beyond the limit goes.</summary>
    public void AddIcon(string iconName, Sprite iconSprite)
    {
        var icon = new SceneObject(iconName);
        icon.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.Size = iconSize;
        });
        icon.AddComponent<Image>(image =>
        {
            image.Sprite = iconSprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        icon.Transform.SetParent(Transform, keepWorld: true);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.SetSiblingIndex(0);
        icon.AddComponent<UISpriteFade>();
        if (SceneObject.ChildCount > maxIconCount)
            SceneObject.GetChild(maxIconCount).Destroy();
        LayOutIcons();
    }

    protected override void OnEnable() => InputManager.onInputEvent += inputHandler;

    protected override void OnDisable() => InputManager.onInputEvent -= inputHandler;

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS)
            return;
        if (Assets.Load<Sprite>(IconAssetPrefix + action) is { } sprite)
            AddIcon(action, sprite);
    }

    // Left to right from the newest; an icon already on its way out keeps its place until it is gone.
    private void LayOutIcons()
    {
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            if (SceneObject.GetChild(i).GetComponent<UiRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(i * (iconSize.X + iconSpacing), 0f);
        }
    }
}
