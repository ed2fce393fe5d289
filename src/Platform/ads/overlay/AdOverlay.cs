namespace IronAlley.Platform.Ads;

/// <summary>
/// Everything the ad package puts on screen, on one canvas above the game's that survives scene
/// loads: banners at the bottom of the stack, then a full-screen advert, the consent dialog, and
/// alerts on top. Each part catches the pointer only while shown, and a full-screen part catches
/// all of it, so the game beneath takes no clicks meant for the overlay.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above every game canvas, below the loading screen's fade.</summary>
    internal const int CanvasSortOrder = 31000;

    internal const string RootName = "Ad Overlay";

    private readonly AdRuntime runtime;
    private readonly InputState input;
    private readonly SceneObject banners;
    private readonly Dictionary<SimulatedAdNetwork, BannerStrip> strips = [];
    private int shownRevision = -1;

    internal AdOverlay(AdRuntime runtime, Engine engine)
    {
        this.runtime = runtime;
        input = engine.Input;
        using (engine.World.BeginBuild())
        {
            Root = new SceneObject(RootName);
            Root.KeepAcrossScenes();
            Root.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
            banners = OverlayWidgets.Layer("Banners", Root, backdrop: null);
            FullScreen = new FullScreenAdView(Root, runtime, engine.Ui);
            Consent = new ConsentDialogView(Root, runtime.DefaultConsentDialog, engine.Ui);
            Alert = new NativeAlertView(Root, runtime);
        }
    }

    internal SceneObject Root { get; }

    internal FullScreenAdView FullScreen { get; }

    internal ConsentDialogView Consent { get; }

    internal NativeAlertView Alert { get; }

    internal bool IsGone => Root.IsDestroyed;

    /// <summary>The strip of <paramref name="network"/>'s banner, or null before it was first shown.</summary>
    internal BannerStrip? StripOf(BannerAdNetwork network) =>
        runtime.Network(network) is { } source && strips.TryGetValue(source, out var strip) ? strip : null;

    /// <summary>Brings the overlay in line with the package, redrawing only what the last change touched.</summary>
    internal void Refresh()
    {
        if (shownRevision != runtime.Revision)
        {
            shownRevision = runtime.Revision;
            FullScreen.Show(runtime.CurrentFullScreenAd);
            ShowBanners();
            Consent.Sync();
            Alert.Show(runtime.CurrentAlert);
        }
        FullScreen.Tick();
        if (runtime.DefaultConsentDialog.IsShowing && input.GetKeyDown(Key.Escape))
            runtime.DefaultConsentDialog.Dismiss();
        // Backing out closes an advert once its close button shows, as the button would.
        if (runtime.CurrentFullScreenAd is { CanClose: true } && (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)))
            runtime.CloseFullScreenAd();
    }

    private void ShowBanners()
    {
        var requested = runtime.Banners;
        for (var i = 0; i < requested.Count; i++)
        {
            var network = requested[i].Network;
            if (!strips.ContainsKey(network))
                strips.Add(network, new BannerStrip(banners, network));
        }
        foreach (var (network, strip) in strips)
            strip.Show(FindBanner(network));
    }

    private BannerAd? FindBanner(SimulatedAdNetwork network)
    {
        var requested = runtime.Banners;
        for (var i = 0; i < requested.Count; i++)
        {
            if (requested[i].Network == network)
                return requested[i];
        }
        return null;
    }
}
