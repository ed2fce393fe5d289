namespace IronAlley.Platform.Ads;

/// <summary>
/// One engine's simulated ad package: the networks of each format, the advert or dialog on
/// screen, the banners asked for, consent and native alerts. Its frame work runs after the late
/// updates and only on real time, so adverts load and count down while the game is paused.
/// </summary>
public sealed class AdRuntime : ILateFrameSystem
{
    /// <summary>Real seconds before a load that came back empty is tried again, by automatic loading or a waiting banner.</summary>
    public const float NoFillRetryDelay = 10f;

    private readonly Engine engine;
    private readonly GameClock clock;
    private readonly SimulatedAdNetwork?[] interstitials;
    private readonly SimulatedAdNetwork?[] rewardedVideos;
    private readonly SimulatedAdNetwork?[] bannerNetworks;
    private readonly List<BannerAd> banners = [];
    private readonly List<NativeAlert> alerts = [];
    private AdOverlay? overlay;

    private AdRuntime(Engine engine)
    {
        this.engine = engine;
        clock = engine.Clock;
        Log = engine.Log;
        interstitials = MakeNetworks<InterstitialAdNetwork>(AdFormat.Interstitial, engine);
        rewardedVideos = MakeNetworks<RewardedAdNetwork>(AdFormat.Rewarded, engine);
        bannerNetworks = MakeNetworks<BannerAdNetwork>(AdFormat.Banner, engine);
        DefaultConsentDialog = ConsentDialog.CreateDefault(Log, MarkChanged);
    }

    internal Logger Log { get; }

    /// <summary>What the package draws, made on the first thing it shows.</summary>
    internal AdOverlay? Overlay => overlay;

    /// <summary>The running engine's ad package, made on first use.</summary>
    /// <summary>After the scene transition: the overlay shows and closes over the frame as it stands.</summary>
    public const int LateFrameOrder = 300;

    public static AdRuntime Of(Engine engine) => engine.AddOns.GetOrAdd(static e =>
    {
        var runtime = new AdRuntime(e);
        e.AddOns.AddLateFrameSystem(runtime, LateFrameOrder);
        return runtime;
    });

    public bool IsInitialized { get; private set; }

    /// <summary>While on, the package keeps every network's interstitial and rewarded video loaded by itself.</summary>
    public bool AutoLoadAds { get; set; } = true;

    public ConsentStatus DataPrivacyConsent { get; private set; }

    public ConsentDialog DefaultConsentDialog { get; }

    /// <summary>The interstitial or rewarded video on screen, or null.</summary>
    public FullScreenAd? CurrentFullScreenAd { get; private set; }

    /// <summary>Banners asked for and not hidden, shown or still waiting for their network.</summary>
    public IReadOnlyList<BannerAd> Banners => banners;

    /// <summary>The alert on screen; later ones wait behind it.</summary>
    public NativeAlert? CurrentAlert => alerts.Count > 0 ? alerts[0] : null;

    public int StoreReviewRequestCount { get; private set; }

    /// <summary>Counts every change to what the overlay shows, so it redraws only when something changed.</summary>
    internal int Revision { get; private set; }

    /// <summary>An interstitial was closed: its network and placement.</summary>
    public event Action<InterstitialAdNetwork, AdPlacement>? InterstitialAdCompleted;

    /// <summary>A rewarded video was watched to the end and closed: its network and placement.</summary>
    public event Action<RewardedAdNetwork, AdPlacement>? RewardedAdCompleted;

    /// <summary>How the networks answer; see <see cref="Simulate"/>.</summary>
    public AdSimulation Simulation { get; private set; } = AdSimulation.Default;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        if (Simulation.Off)
        {
            Log.Info("Ads are switched off for this run; none is loaded or shown.");
            return;
        }
        IsInitialized = true;
        Log.Info("Ads initialised.");
    }

    /// <summary>Makes every network answer its loads as <paramref name="simulation"/> says, from the next load on.</summary>
    public void Simulate(AdSimulation simulation)
    {
        Simulation = simulation;
        ApplyTo(interstitials);
        ApplyTo(rewardedVideos);
        ApplyTo(bannerNetworks);
    }

    private void ApplyTo(SimulatedAdNetwork?[] networks)
    {
        foreach (var network in networks)
        {
            if (network is null)
                continue;
            var fill = Simulation.FillOf(network.Name);
            network.FillChance = fill == AdFill.NoFill ? 0f : 1f;
            network.ReadyDelay = fill == AdFill.Slow ? AdSimulation.SlowReadyDelay : SimulatedAdNetwork.DefaultReadyDelay;
        }
    }

    public SimulatedAdNetwork? Network(InterstitialAdNetwork network) => Find(interstitials, (int)network, AdFormat.Interstitial);

    public SimulatedAdNetwork? Network(RewardedAdNetwork network) => Find(rewardedVideos, (int)network, AdFormat.Rewarded);

    public SimulatedAdNetwork? Network(BannerAdNetwork network) => Find(bannerNetworks, (int)network, AdFormat.Banner);

    public void LoadInterstitialAd(InterstitialAdNetwork network, AdPlacement placement) => Load(Network(network));

    public bool IsInterstitialAdReady(InterstitialAdNetwork network, AdPlacement placement) => Network(network)?.IsReady ?? false;

    public void ShowInterstitialAd(InterstitialAdNetwork network, AdPlacement placement) => ShowFullScreen(Network(network), placement);

    public void LoadRewardedAd(RewardedAdNetwork network, AdPlacement placement) => Load(Network(network));

    public bool IsRewardedAdReady(RewardedAdNetwork network, AdPlacement placement) => Network(network)?.IsReady ?? false;

    public void ShowRewardedAd(RewardedAdNetwork network, AdPlacement placement) => ShowFullScreen(Network(network), placement);

    /// <summary>Closes the advert on screen once its lock is over and raises its completion.</summary>
    /// <returns>false when nothing is on screen or it cannot be closed yet.</returns>
    public bool CloseFullScreenAd()
    {
        var ad = CurrentFullScreenAd;
        if (ad is null || !ad.CanClose)
            return false;
        ad.IsClosed = true;
        CurrentFullScreenAd = null;
        ad.Network.EndShowing();
        MarkChanged();
        if (ad.Format == AdFormat.Rewarded)
            SafeEvents.Raise(RewardedAdCompleted, (RewardedAdNetwork)ad.Network.Id, ad.Placement, Log, nameof(RewardedAdCompleted));
        else
            SafeEvents.Raise(InterstitialAdCompleted, (InterstitialAdNetwork)ad.Network.Id, ad.Placement, Log, nameof(InterstitialAdCompleted));
        return true;
    }

    /// <summary>Shows a banner of <paramref name="network"/>, or moves the one it already has, once the network has one loaded.</summary>
    public void ShowBannerAd(BannerAdNetwork network, BannerAdPosition position, BannerAdSize size, AdPlacement placement)
    {
        var source = Network(network);
        if (source is null)
            return;
        if (!Enum.IsDefined(position))
        {
            Log.Warning($"Banner position {(int)position} is not known; the {source.Name} banner goes to the bottom.");
            position = BannerAdPosition.Bottom;
        }
        if (!size.IsValid)
        {
            Log.Warning($"Banner size {size.Width}×{size.Height} cannot be drawn; the {source.Name} banner takes the standard size.");
            size = BannerAdSize.Standard;
        }
        var banner = FindBanner(source);
        if (banner is null)
        {
            banner = new BannerAd(source, position, size, placement);
            banners.Add(banner);
        }
        else
        {
            banner.Position = position;
            banner.Size = size;
            banner.Placement = placement;
        }
        MarkChanged();
        Serve(banner);
    }

    public void HideBannerAd(BannerAdNetwork network, AdPlacement placement)
    {
        var source = Network(network);
        if (source is null || FindBanner(source) is not { } banner)
            return;
        banners.Remove(banner);
        if (source.State == AdLoadState.Showing)
            source.EndShowing();
        MarkChanged();
    }

    public void GrantDataPrivacyConsent() => SetConsent(ConsentStatus.Granted);

    public void RevokeDataPrivacyConsent() => SetConsent(ConsentStatus.Revoked);

    /// <summary>Shows a message box with an OK button, after any alert already on screen.</summary>
    public NativeAlert ShowNativeAlert(string title, string message)
    {
        var alert = new NativeAlert(title, message);
        alerts.Add(alert);
        MarkChanged();
        return alert;
    }

    /// <summary>OK on the alert on screen.</summary>
    public void CloseNativeAlert()
    {
        if (CurrentAlert is not { } alert)
            return;
        alerts.RemoveAt(0);
        alert.IsClosed = true;
        MarkChanged();
        alert.RaiseClosed(Log);
    }

    /// <summary>Asks the platform for its store-review prompt; the desktop has none, so the request is only counted and logged.</summary>
    public void RequestStoreReview()
    {
        StoreReviewRequestCount++;
        Log.Info("Store review requested; this platform has no review prompt to show.");
    }

    public void RunLateFrame()
    {
        var now = clock.RealNow;
        AdvanceAll(interstitials, now);
        AdvanceAll(rewardedVideos, now);
        AdvanceAll(bannerNetworks, now);
        if (IsInitialized && AutoLoadAds)
        {
            AutoLoad(interstitials, now);
            AutoLoad(rewardedVideos, now);
        }
        for (var i = 0; i < banners.Count; i++)
            Serve(banners[i]);
        // Made on the first thing to show, and again should anything have destroyed it.
        if ((overlay is null || overlay.IsGone) && Revision > 0)
            overlay = new AdOverlay(this, engine);
        overlay?.Refresh();
    }

    internal void MarkChanged() => Revision++;

    private void Load(SimulatedAdNetwork? network)
    {
        if (network is null)
            return;
        if (!IsInitialized)
        {
            Log.Warning($"Ads are not initialised yet; the load of the {network.Name} {SimulatedAdNetwork.Describe(network.Format)} was ignored.");
            return;
        }
        network.Load(clock.RealNow);
    }

    private void ShowFullScreen(SimulatedAdNetwork? network, AdPlacement placement)
    {
        if (network is null)
            return;
        var kind = SimulatedAdNetwork.Describe(network.Format);
        if (!network.IsReady)
        {
            Log.Info($"Ad network {network.Name} has no {kind} ready; nothing is shown.");
            return;
        }
        if (CurrentFullScreenAd is { } showing)
        {
            Log.Warning($"The {network.Name} {kind} was not shown: the {showing.Network.Name} {SimulatedAdNetwork.Describe(showing.Format)} is still on screen.");
            return;
        }
        network.BeginShowing();
        CurrentFullScreenAd = new FullScreenAd(network, placement, clock);
        MarkChanged();
    }

    /// <summary>Puts a waiting banner on screen once its network has one, and keeps asking while it has none.</summary>
    private void Serve(BannerAd banner)
    {
        var network = banner.Network;
        switch (network.State)
        {
            case AdLoadState.Ready:
                network.BeginShowing();
                MarkChanged();
                break;
            case AdLoadState.Idle when IsInitialized:
            case AdLoadState.NoFill when IsInitialized && clock.RealNow >= network.NoFillAt + NoFillRetryDelay:
                network.Load(clock.RealNow);
                break;
        }
    }

    private void SetConsent(ConsentStatus status)
    {
        DataPrivacyConsent = status;
        Log.Info($"Data privacy consent for the ad networks: {status}.");
    }

    private BannerAd? FindBanner(SimulatedAdNetwork network)
    {
        foreach (var banner in banners)
        {
            if (banner.Network == network)
                return banner;
        }
        return null;
    }

    private SimulatedAdNetwork? Find(SimulatedAdNetwork?[] networks, int id, AdFormat format)
    {
        if (id == 0)
            return null;
        if (id > 0 && id < networks.Length && networks[id] is { } network)
            return network;
        Log.Warning($"There is no {SimulatedAdNetwork.Describe(format)} ad network {id}; the request was ignored.");
        return null;
    }

    private void AdvanceAll(SimulatedAdNetwork?[] networks, float now)
    {
        for (var i = 0; i < networks.Length; i++)
            networks[i]?.Advance(now);
    }

    private static void AutoLoad(SimulatedAdNetwork?[] networks, float now)
    {
        for (var i = 0; i < networks.Length; i++)
        {
            var network = networks[i];
            if (network is null)
                continue;
            if (network.State == AdLoadState.Idle || (network.State == AdLoadState.NoFill && now >= network.NoFillAt + NoFillRetryDelay))
                network.Load(now);
        }
    }

    private static SimulatedAdNetwork?[] MakeNetworks<TNetwork>(AdFormat format, Engine engine) where TNetwork : struct, Enum
    {
        var values = Enum.GetValues<TNetwork>();
        var highest = 0;
        foreach (var value in values)
            highest = Math.Max(highest, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
        var networks = new SimulatedAdNetwork?[highest + 1];
        foreach (var value in values)
        {
            var id = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            if (id != 0)
                networks[id] = new SimulatedAdNetwork(format, id, value.ToString(), engine.Rng, engine.Log);
        }
        return networks;
    }
}
