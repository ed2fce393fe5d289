/*
 * Resolves the panel's picture and two buttons by child position, so PromotionPanelKeys can look
 * them up afresh on each update instead of holding references.
 */
using IronAlley;

namespace EM;

/// <summary>The widgets of the cross-promotion panel, found by position: frame → picture → open and close buttons.</summary>
internal readonly record struct PromotionPanelWidgets(Image Picture, Button Open, Button Close)
{
    public static bool TryFind(SceneObject panel, out PromotionPanelWidgets widgets)
    {
        widgets = default;
        if (panel.ChildCount < 1)
            return false;
        var frame = panel.GetChild(0);
        if (frame.ChildCount < 1)
            return false;
        var pictureObject = frame.GetChild(0);
        // The count is tested first because GetChild(1) needs two children; order decides the
        // roles, so swapping the buttons in the scene swaps open and close.
        if (pictureObject.ChildCount < 2
            || pictureObject.GetComponent<Image>() is not { } picture
            || pictureObject.GetChild(0).GetComponent<Button>() is not { } open
            || pictureObject.GetChild(1).GetComponent<Button>() is not { } close)
            return false;
        widgets = new PromotionPanelWidgets(picture, open, close);
        return true;
    }
}
