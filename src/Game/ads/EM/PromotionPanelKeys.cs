using IronAlley;
using IronAlley.Game;

namespace EM;

/// <summary>
/// Keys and pad on the cross-promotion panel: it opens with its close button picked, so Enter
/// closes it; the arrows move between open and close, and Esc or the pad's B close it, exactly as
/// the close button does.
/// </summary>
public sealed class PromotionPanelKeys : Behaviour
{
    protected override void OnEnable()
    {
        if (PromotionPanelWidgets.TryFind(SceneObject, out var widgets))
            widgets.Close.Select();
    }

    protected override void OnUpdate()
    {
        if (!PromotionPanelWidgets.TryFind(SceneObject, out var widgets))
            return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            widgets.Close.onClick.Invoke();
            return;
        }
        var onClose = EventSystem.Current.Selected == widgets.Close.SceneObject;
        if (ArrowPressed())
            (onClose ? widgets.Open : widgets.Close).Select();
        else if (EventSystem.Current.Selected?.GetComponentInParent<PromotionPanelKeys>() != this)
            widgets.Close.Select();
    }

    // Two buttons: any arrow goes to the other one.
    private static bool ArrowPressed() =>
        Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)
        || Input.GetGamepadButtonDown(GamepadButton.DPadUp) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)
        || Input.GetGamepadButtonDown(GamepadButton.DPadLeft) || Input.GetGamepadButtonDown(GamepadButton.DPadRight);
}
