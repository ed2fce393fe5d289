/*
 * Shows the runtime's current full-screen advert on one set of widgets that is built hidden and
 * reused for each advert. AdOverlay calls Show when the runtime's revision has moved, which swaps
 * the texts, and Tick on each refresh, which follows the advert's own lock timer. The close button
 * only asks the runtime to close; the layer disappears when Show is next given null.
 */
using System.Globalization;
using System.Numerics;

namespace IronAlley.Platform.Ads;

/// <summary>
/// An interstitial or rewarded video filling the screen: clearly marked as an advertisement, with
/// its network's name and a countdown, and a close button once its lock is over.
/// </summary>
internal sealed class FullScreenAdView
{
    private static readonly Color BackgroundColor = new(0.08f, 0.09f, 0.13f);
    private static readonly Color TagColor = new(1f, 0.8f, 0.2f);

    private readonly EventSystem events;
    private readonly Text network;
    private readonly Text format;
    private readonly Text countdown;
    private FullScreenAd? shown;
    /// <summary>
    /// Whole seconds last written to the countdown; -1 matches no real value, so the next Tick is
    /// sure to write the text.
    /// </summary>
    private int shownSeconds = -1;

    internal FullScreenAdView(SceneObject parent, AdRuntime runtime, EventSystem events)
    {
        this.events = events;
        Layer = OverlayWidgets.Layer("Full Screen Ad", parent, BackgroundColor);

        var tag = OverlayWidgets.Label("Advertisement", Layer, new Vector2(400f, 40f), Vector2.Zero, 28f, TagColor, TextAlignment.UpperLeft);
        OverlayWidgets.PinToCorner(tag.SceneObject, new Vector2(0f, 0f), new Vector2(24f, 20f));
        tag.Content = "ADVERTISEMENT";

        network = OverlayWidgets.Label("Network", Layer, new Vector2(900f, 90f), new Vector2(0f, -70f), 72f, Color.White);
        format = OverlayWidgets.Label("Format", Layer, new Vector2(900f, 40f), new Vector2(0f, 10f), 28f, OverlayWidgets.SecondaryColor);
        countdown = OverlayWidgets.Label("Countdown", Layer, new Vector2(900f, 40f), new Vector2(0f, 80f), 28f, Color.White);

        Close = OverlayWidgets.Button("Close", Layer, new Vector2(140f, 56f), Vector2.Zero, "Close", OverlayWidgets.SecondaryColor, () => runtime.CloseFullScreenAd());
        OverlayWidgets.PinToCorner(Close.SceneObject, new Vector2(1f, 0f), new Vector2(-24f, 20f));

        Layer.SetActive(false);
    }

    internal SceneObject Layer { get; }

    internal Button Close { get; }

    internal Text Countdown => countdown;

    internal void Show(FullScreenAd? ad)
    {
        // Other changes in the package also lead here; returning for the same advert keeps its
        // countdown and the selected close button undisturbed.
        if (ad == shown)
            return;
        shown = ad;
        shownSeconds = -1;
        Layer.SetActive(ad is not null);
        if (ad is null)
            return;
        network.Content = ad.Network.Name;
        format.Content = ad.Format == AdFormat.Rewarded ? "Rewarded video" : "Interstitial";
        // Nothing behind the advert may take a submit meant for it.
        events.SetSelected(null);
        // Runs after the selection is cleared, because Tick may select the close button. It also
        // hides a close button left active by the previous advert.
        Tick();
    }

    /// <summary>Keeps the countdown and the close button in step with the advert's lock; the text changes once a second.</summary>
    internal void Tick()
    {
        if (shown is null)
            return;
        var closable = shown.CanClose;
        // Acting only on a change selects the button once, when the lock ends, not on every
        // refresh.
        if (Close.SceneObject.ActiveSelf != closable)
        {
            Close.SceneObject.SetActive(closable);
            if (closable)
                Close.Select();
        }
        // Rounding up keeps 0 for the moment the advert can be closed: 3.8 seconds left reads 4,
        // and 0.1 still reads 1.
        var seconds = (int)MathF.Ceiling(shown.SecondsUntilClosable);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        countdown.Content = CountdownText(shown.Format, seconds);
    }

    /// <summary>
    /// The arms are tried in order, so each 0 case must stand before the general one of its format.
    /// </summary>
    private static string CountdownText(AdFormat format, int seconds) => (format, seconds) switch
    {
        (AdFormat.Rewarded, 0) => "Reward earned",
        (AdFormat.Rewarded, _) => "Reward in " + seconds.ToString(CultureInfo.InvariantCulture),
        (_, 0) => "",
        _ => "Close in " + seconds.ToString(CultureInfo.InvariantCulture),
    };
}
