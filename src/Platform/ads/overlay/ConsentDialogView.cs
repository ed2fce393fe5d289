/*
 * Builds the consent dialog's widgets once, hidden, and afterwards only brings them in line with
 * the ConsentDialog, which owns the state. Input runs one way, from a button, toggle or backdrop
 * click into the dialog's Press, SetToggle or Dismiss. AdOverlay calls Sync when the runtime's
 * revision has moved, and Sync copies visibility and toggle values back without notifying, so the
 * two directions do not feed each other.
 */
using System.Numerics;

namespace IronAlley.Platform.Ads;

/// <summary>
/// The consent dialog on screen: title, explanation, a row per toggle and a button per choice,
/// over a dimmed backdrop. A click on the backdrop, or Escape, asks the dialog to be dismissed,
/// which it refuses when shown as not dismissible.
/// </summary>
internal sealed class ConsentDialogView
{
    private static readonly Vector2 PanelSize = new(780f, 560f);
    private static readonly Color ToggleBoxColor = new(0.8f, 0.8f, 0.84f);
    private const float ToggleRowHeight = 64f;
    private const float ButtonWidth = 220f;

    // Characters of 20-pixel text that fit across the panel's text column.
    private const int ContentLineLength = 64;

    private readonly ConsentDialog dialog;
    private readonly EventSystem events;
    /// <summary>
    /// Filled once in the constructor, one entry per toggle id. Add throws on a duplicate, so ids
    /// must be unique within a dialog.
    /// </summary>
    private readonly Dictionary<string, Toggle> toggles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);

    internal ConsentDialogView(SceneObject parent, ConsentDialog dialog, EventSystem events)
    {
        this.dialog = dialog;
        this.events = events;
        Layer = OverlayWidgets.Layer("Consent Dialog", parent, backdrop: null);
        // A sibling of the panel, not its parent: clicks on the panel must not bubble up to the backdrop.
        Backdrop = OverlayWidgets.Layer("Backdrop", Layer, OverlayWidgets.DimColor);
        Backdrop.AddComponent<BackdropClick>(b => b.Clicked = dialog.Dismiss);

        var panel = OverlayWidgets.Box("Panel", Layer, PanelSize, Vector2.Zero, OverlayWidgets.PanelColor);
        var top = -PanelSize.Y / 2f;
        var title = OverlayWidgets.Label("Title", panel, new Vector2(PanelSize.X - 60f, 50f), new Vector2(0f, top + 50f), 36f, OverlayWidgets.InkColor);
        title.Content = dialog.Title;
        var content = OverlayWidgets.Label("Content", panel, new Vector2(PanelSize.X - 60f, 150f), new Vector2(0f, top + 165f), 20f, OverlayWidgets.InkColor, TextAlignment.UpperLeft);
        content.Content = OverlayWidgets.Wrap(dialog.Content, ContentLineLength);

        // Offsets count from the panel's centre with y growing downwards: top is -280, so the
        // first row lies at 0 and the second at 64.
        var rowY = top + 280f;
        foreach (var toggle in dialog.Toggles)
        {
            toggles.Add(toggle.Id, ToggleRow(panel, toggle, rowY));
            rowY += ToggleRowHeight;
        }

        var buttonY = PanelSize.Y / 2f - 60f;
        // n buttons leave n + 1 equal steps across the panel: two buttons give 260, which puts
        // their centres at -130 and 130.
        var spacing = PanelSize.X / (dialog.Buttons.Count + 1);
        for (var i = 0; i < dialog.Buttons.Count; i++)
        {
            var choice = dialog.Buttons[i];
            var color = choice.Id == ConsentDialog.AcceptButtonId ? OverlayWidgets.PrimaryColor : OverlayWidgets.SecondaryColor;
            var x = -PanelSize.X / 2f + spacing * (i + 1);
            var id = choice.Id;
            buttons.Add(id, OverlayWidgets.Button(choice.Title, panel, new Vector2(ButtonWidth, 60f), new Vector2(x, buttonY), choice.Title, color, () => dialog.Press(id)));
        }

        Layer.SetActive(false);
    }

    internal SceneObject Layer { get; }

    internal SceneObject Backdrop { get; }

    internal Toggle ToggleFor(string toggleId) => toggles[toggleId];

    internal Button ButtonFor(string buttonId) => buttons[buttonId];

    internal void Sync()
    {
        // Must be read before SetActive below, which would hide the transition. Selecting only on
        // opening keeps a later toggle change from pulling the selection back to the first button.
        var opening = dialog.IsShowing && !Layer.ActiveSelf;
        Layer.SetActive(dialog.IsShowing);
        foreach (var toggle in dialog.Toggles)
            toggles[toggle.Id].SetIsOnWithoutNotify(toggle.IsOn);
        if (opening && dialog.Buttons.Count > 0)
            buttons[dialog.Buttons[0].Id].Select();
    }

    private Toggle ToggleRow(SceneObject panel, ConsentToggle toggle, float y)
    {
        var left = -PanelSize.X / 2f + 30f;
        var box = OverlayWidgets.Box(toggle.Title, panel, new Vector2(40f, 40f), new Vector2(left + 20f, y), ToggleBoxColor);
        var check = OverlayWidgets.Box("Checkmark", box, new Vector2(26f, 26f), Vector2.Zero, OverlayWidgets.PrimaryColor);
        // The checkmark lies over the box that carries the Toggle, so it must let the pointer
        // through for clicks to reach the box.
        check.GetComponent<Image>()!.RaycastTarget = false;

        var textWidth = PanelSize.X - 130f;
        // With left at -360 the 650 wide text is centred at 25 and spans -300 to 350, clear of the
        // box, which ends at -320.
        var textX = left + 60f + textWidth / 2f;
        OverlayWidgets.Label("Title", panel, new Vector2(textWidth, 30f), new Vector2(textX, y - 12f), 24f, OverlayWidgets.InkColor, TextAlignment.MiddleLeft).Content = toggle.Title;
        OverlayWidgets.Label("Description", panel, new Vector2(textWidth, 24f), new Vector2(textX, y + 16f), 18f, OverlayWidgets.QuietInkColor, TextAlignment.MiddleLeft).Content = toggle.Description;

        var widget = box.AddComponent<Toggle>(t => t.Checkmark = check.GetComponent<Image>());
        // Sets the starting value silently; the listener added next passes on later changes to the
        // dialog.
        widget.SetIsOnWithoutNotify(toggle.IsOn);
        var id = toggle.Id;
        widget.onValueChanged.AddListener(isOn => dialog.SetToggle(id, isOn));
        OverlayWidgets.AddFocusRing(box, new Vector2(40f, 40f));
        return widget;
    }
}
