namespace IronAlley.Content;

/// <summary>
/// A question the player answers before something that cannot be undone (quitting, resetting,
/// restarting a fight): Yes does it and closes; No, Esc and the pad's B only close, and No is
/// picked first so a hurried Enter changes nothing.
/// </summary>
internal static class YesNoQuestion
{
    /// <returns>The question's panel, hidden until something shows it.</returns>
    public static SceneObject Build(SceneObject parent, string title, string body, Action yes, Action? afterNo = null)
    {
        var dialog = UiKit.Dialog(parent, title, body, ["Yes", "No"]);
        var panel = dialog.SceneObject;
        dialog.Buttons[0].onClick.AddListener(yes);
        dialog.Buttons[0].onClick.AddListener(() => panel.SetActive(false));
        void No()
        {
            panel.SetActive(false);
            afterNo?.Invoke();
        }
        dialog.Buttons[1].onClick.AddListener(No);
        MenuLayers.Add(panel, dialog.Buttons[1]).onBack.AddListener(No);
        panel.SetActive(false);
        return panel;
    }
}
