/*
 * Shows one alert at a time on a box that is built hidden and reused. AdOverlay passes the
 * runtime's current alert to Show; OK only tells the runtime to close it, and the box hides when
 * Show next receives null.
 */
using System.Numerics;

namespace IronAlley.Platform.Ads;

/// <summary>The alert on screen: a small box with its title, its message and OK, over a dimmed backdrop.</summary>
internal sealed class NativeAlertView
{
    private static readonly Vector2 BoxSize = new(600f, 280f);

    // Characters of 20-pixel text that fit across the box.
    private const int MessageLineLength = 44;

    private readonly Text title;
    private readonly Text message;
    private NativeAlert? shown;

    internal NativeAlertView(SceneObject parent, AdRuntime runtime)
    {
        Layer = OverlayWidgets.Layer("Native Alert", parent, OverlayWidgets.DimColor);
        var box = OverlayWidgets.Box("Box", Layer, BoxSize, Vector2.Zero, OverlayWidgets.PanelColor);
        var top = -BoxSize.Y / 2f;
        title = OverlayWidgets.Label("Title", box, new Vector2(BoxSize.X - 40f, 40f), new Vector2(0f, top + 40f), 30f, OverlayWidgets.InkColor);
        // Measured from the box's centre, the message spans -70 to 50, which leaves 14 above the
        // OK button's top edge at 64.
        message = OverlayWidgets.Label("Message", box, new Vector2(BoxSize.X - 40f, 120f), new Vector2(0f, top + 130f), 20f, OverlayWidgets.InkColor);
        Ok = OverlayWidgets.Button("OK", box, new Vector2(160f, 56f), new Vector2(0f, BoxSize.Y / 2f - 48f), "OK", OverlayWidgets.PrimaryColor, runtime.CloseNativeAlert);
        Layer.SetActive(false);
    }

    internal SceneObject Layer { get; }

    internal Button Ok { get; }

    internal Text Title => title;

    internal Text Message => message;

    internal void Show(NativeAlert? alert)
    {
        // Compares with the alert last shown, so unrelated package changes neither rewrap the text
        // nor take the selection again.
        if (alert == shown)
            return;
        shown = alert;
        Layer.SetActive(alert is not null);
        if (alert is null)
            return;
        title.Content = alert.Title;
        message.Content = OverlayWidgets.Wrap(alert.Message, MessageLineLength);
        Ok.Select();
    }
}
