/*
 * Drives the simulated advertising package through loading, showing and closing ads, along with
 * banners, native alerts, consent and review requests. Fixture starts a world, takes the runtime
 * that belongs to it and records completions as text. Tests either request a load and step the
 * clock, or mark a network ready at once, then show an ad and close it when its countdown allows.
 * The static Advertising and NativeDialogs entry points act on the same runtime, and a new world
 * brings a new one.
 */
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class AdRuntimeTests
{
    private static readonly AdPlacement Placement = new("Main Menu");

    /// <summary>A fresh world with the package initialised, loading only on request, and every completion recorded.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The world comes first, because Advertising.Runtime then gives the runtime of this
            // new engine.
            World = new TestWorld();
            Ads = Advertising.Runtime;
            // Switched off before Initialize, so networks do not begin loading by themselves and
            // disturb the states a test expects.
            Ads.AutoLoadAds = false;
            Ads.Initialize();
            // A finished ad is recorded as, for example, "interstitial Orbit Main Menu", so one
            // list shows format, network, placement, order and count.
            Ads.InterstitialAdCompleted += (network, placement) => Completions.Add($"interstitial {network} {placement}");
            Ads.RewardedAdCompleted += (network, placement) => Completions.Add($"rewarded {network} {placement}");
        }

        public TestWorld World { get; }

        public AdRuntime Ads { get; }

        public List<string> Completions { get; } = [];

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Simulate_OneNetworkWithoutFill_AnotherSlow_TheRestAsUsual()
    {
        using var f = new Fixture();
        // The names match regardless of case, and an entry covers the network in each format:
        // "lumen" denies a fill to both the interstitial and the rewarded video. Kestrel is not
        // listed and behaves as usual.
        f.Ads.Simulate(new AdSimulation
        {
            Networks = new Dictionary<string, AdFill>(StringComparer.OrdinalIgnoreCase) { ["lumen"] = AdFill.NoFill, ["Orbit"] = AdFill.Slow },
        });
        foreach (var network in new[] { InterstitialAdNetwork.Lumen, InterstitialAdNetwork.Orbit, InterstitialAdNetwork.Kestrel })
            f.Ads.LoadInterstitialAd(network, Placement);
        f.Ads.LoadRewardedAd(RewardedAdNetwork.Lumen, Placement);

        // Just past the usual delay, Lumen has answered without an ad and Kestrel is ready, while
        // the slow Orbit is still loading.
        f.World.RunSeconds(SimulatedAdNetwork.DefaultReadyDelay + 0.1f);
        Assert.Equal((AdLoadState.NoFill, AdLoadState.Loading, AdLoadState.Ready, AdLoadState.NoFill),
            (f.Ads.Network(InterstitialAdNetwork.Lumen)!.State, f.Ads.Network(InterstitialAdNetwork.Orbit)!.State, f.Ads.Network(InterstitialAdNetwork.Kestrel)!.State, f.Ads.Network(RewardedAdNetwork.Lumen)!.State));

        f.World.RunSeconds(AdSimulation.SlowReadyDelay);
        Assert.True(f.Ads.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
    }

    [Fact]
    public void Simulate_Off_KeepsThePackageFromStarting_SoNothingLoadsOrShows()
    {
        // A bare world is used because Fixture calls Initialize in its constructor, and Off has to
        // be set before that call.
        using var world = new TestWorld();
        var ads = Advertising.Runtime;
        ads.Simulate(new AdSimulation { Off = true });

        ads.Initialize();
        ads.ShowBannerAd(BannerAdNetwork.Lumen, BannerAdPosition.Bottom, BannerAdSize.Standard, Placement);
        world.RunSeconds(3f);

        Assert.False(ads.IsInitialized);
        // Looks at visibility and not at an empty list, so a banner that is listed but unseen
        // would still pass.
        Assert.DoesNotContain(ads.Banners, banner => banner.IsVisible);
        Assert.Equal(["Ads are switched off for this run; none is loaded or shown."], world.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void ShowInterstitial_ShowsNothing_WhenTheNetworkIsNotReady()
    {
        using var f = new Fixture();

        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Orbit, Placement);
        f.World.RunSeconds(3f);

        Assert.Null(f.Ads.CurrentFullScreenAd);
        Assert.False(f.Ads.CloseFullScreenAd());
        Assert.Empty(f.Completions);
        // Other Info messages may be in the log too, so the filter keeps just those that begin
        // with "Ad network".
        Assert.Equal(["Ad network Orbit has no interstitial ready; nothing is shown."], f.World.Log.MessagesAt(LogLevel.Info).Where(m => m.StartsWith("Ad network", StringComparison.Ordinal)));
    }

    [Fact]
    public void Interstitial_CompletesOnce_WhenClosedAfterItsCloseDelay()
    {
        using var f = new Fixture();
        // Marks the network ready directly, which spares the test the loading time.
        f.Ads.Network(InterstitialAdNetwork.Orbit)!.SetReady(true);

        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Orbit, Placement);
        var shown = f.Ads.CurrentFullScreenAd;
        Assert.NotNull(shown);
        Assert.Equal(AdLoadState.Showing, shown.Network.State);

        // The ad can be closed after 2 s. At 1.9 s closing is refused and completes nothing; the
        // next 0.1 s reaches the limit exactly.
        f.World.RunSeconds(1.9f);
        Assert.False(shown.CanClose);
        Assert.False(f.Ads.CloseFullScreenAd());
        Assert.Empty(f.Completions);

        f.World.RunSeconds(0.1f);
        Assert.True(f.Ads.CloseFullScreenAd());
        // The first call has taken the ad off the screen, so this returns false and must not
        // report a second completion.
        Assert.False(f.Ads.CloseFullScreenAd());
        f.World.RunSeconds(1f);

        Assert.Equal(["interstitial Orbit Main Menu"], f.Completions);
        Assert.Null(f.Ads.CurrentFullScreenAd);
        Assert.True(shown.IsClosed);
        // Showing uses the loaded ad up, and with automatic loading off the network does not
        // become ready again.
        Assert.False(f.Ads.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
    }

    [Fact]
    public void Rewarded_CompletesOnce_OnlyAfterTheCountdownAndTheClose()
    {
        using var f = new Fixture();
        f.Ads.Network(RewardedAdNetwork.Kestrel)!.SetReady(true);

        f.Ads.ShowRewardedAd(RewardedAdNetwork.Kestrel, Placement);
        var shown = f.Ads.CurrentFullScreenAd!;
        f.World.RunSeconds(4.9f);
        // Of the 5 s countdown about 0.1 s is left; the range allows for frame steps.
        Assert.InRange(shown.SecondsUntilClosable, 0.05f, 0.15f);
        Assert.False(f.Ads.CloseFullScreenAd());

        f.World.RunSeconds(0.1f);
        Assert.True(shown.CanClose);
        // The end of the countdown just permits closing; the completion is reported when the ad is
        // closed.
        Assert.Empty(f.Completions);

        Assert.True(f.Ads.CloseFullScreenAd());
        Assert.False(f.Ads.CloseFullScreenAd());

        Assert.Equal(["rewarded Kestrel Main Menu"], f.Completions);
    }

    [Fact]
    public void Countdown_RunsOnRealTime_WhileTheGameIsPaused()
    {
        using var f = new Fixture();
        f.Ads.Network(RewardedAdNetwork.Lumen)!.SetReady(true);
        // Scale 0 stops game time, so a countdown that used it would never reach the point where
        // closing is allowed.
        Time.Scale = 0f;

        f.Ads.ShowRewardedAd(RewardedAdNetwork.Lumen, Placement);
        f.World.RunSeconds(5f);

        Assert.True(f.Ads.CloseFullScreenAd());
        Assert.Equal(["rewarded Lumen Main Menu"], f.Completions);
    }

    [Fact]
    public void SecondFullScreenAd_IsRefused_WhileOneIsOnScreen()
    {
        using var f = new Fixture();
        f.Ads.Network(InterstitialAdNetwork.Orbit)!.SetReady(true);
        // Both networks are ready, so the rewarded video can be refused only because the
        // interstitial is on screen.
        f.Ads.Network(RewardedAdNetwork.Lumen)!.SetReady(true);

        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Orbit, Placement);
        f.Ads.ShowRewardedAd(RewardedAdNetwork.Lumen, Placement);

        Assert.Equal(AdFormat.Interstitial, f.Ads.CurrentFullScreenAd!.Format);
        // A refused ad is not used up: the rewarded video can still be shown later.
        Assert.True(f.Ads.IsRewardedAdReady(RewardedAdNetwork.Lumen, Placement));
        Assert.Equal(["The Lumen rewarded video was not shown: the Orbit interstitial is still on screen."], f.World.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void AutoLoading_LoadsTheNetworkAgain_AfterItsAdvertCloses()
    {
        using var f = new Fixture();
        // Turns on again what Fixture switched off, since reloading after a close is the point
        // here.
        f.Ads.AutoLoadAds = true;
        f.Ads.Network(InterstitialAdNetwork.Meridian)!.SetReady(true);
        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Meridian, Placement);
        f.World.RunSeconds(2f);

        f.Ads.CloseFullScreenAd();
        // The new load is observed a frame after the close, and the ad is ready again about a
        // second later.
        f.World.RunFrames();
        Assert.Equal(AdLoadState.Loading, f.Ads.Network(InterstitialAdNetwork.Meridian)!.State);

        f.World.RunSeconds(1f);
        Assert.True(f.Ads.IsInterstitialAdReady(InterstitialAdNetwork.Meridian, Placement));
    }

    [Fact]
    public void FailingCompletionHandler_IsLogged_AndTheAdvertStillCloses()
    {
        using var f = new Fixture();
        // Added after the recording handler, so that one runs first. The exception is logged under
        // the event's name and does not escape CloseFullScreenAd, which still returns true and
        // clears the screen.
        f.Ads.InterstitialAdCompleted += (_, _) => throw new InvalidOperationException("handler fault");
        f.Ads.Network(InterstitialAdNetwork.Lumen)!.SetReady(true);
        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Lumen, Placement);
        f.World.RunSeconds(2f);

        Assert.True(f.Ads.CloseFullScreenAd());

        Assert.Null(f.Ads.CurrentFullScreenAd);
        Assert.Equal(["interstitial Lumen Main Menu"], f.Completions);
        var error = Assert.Single(f.World.Log.MessagesAt(LogLevel.Error));
        Assert.StartsWith("A handler of InterstitialAdCompleted failed: System.InvalidOperationException: handler fault", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Banner_WaitsForItsNetwork_ThenShows_AndHideTakesItAway()
    {
        using var f = new Fixture();
        // No load was requested, so asking to show the banner is what starts its network loading.
        // It is listed at once but stays invisible until the ad is ready.
        f.Ads.ShowBannerAd(BannerAdNetwork.Orbit, BannerAdPosition.Top, BannerAdSize.Standard, Placement);
        var banner = Assert.Single(f.Ads.Banners);
        Assert.False(banner.IsVisible);

        f.World.RunSeconds(1.05f);
        Assert.True(banner.IsVisible);

        f.Ads.HideBannerAd(BannerAdNetwork.Orbit, Placement);
        Assert.Empty(f.Ads.Banners);
        // Hiding removes the banner from the list but does not use up the loaded ad, unlike
        // closing a full-screen one.
        Assert.Equal(AdLoadState.Ready, f.Ads.Network(BannerAdNetwork.Orbit)!.State);

        // The banner stays loaded, so showing it again is immediate.
        f.Ads.ShowBannerAd(BannerAdNetwork.Orbit, BannerAdPosition.Bottom, BannerAdSize.Standard, Placement);
        Assert.True(Assert.Single(f.Ads.Banners).IsVisible);
    }

    [Fact]
    public void Banner_OfANetworkAlreadyShowing_MovesInsteadOfDoubling()
    {
        using var f = new Fixture();
        f.Ads.Network(BannerAdNetwork.Lumen)!.SetReady(true);

        f.Ads.ShowBannerAd(BannerAdNetwork.Lumen, BannerAdPosition.Top, BannerAdSize.Standard, Placement);
        // A network has one banner at a time, so the second call gives the existing entry a new
        // position and size.
        f.Ads.ShowBannerAd(BannerAdNetwork.Lumen, BannerAdPosition.BottomLeft, new BannerAdSize(468f, 60f), Placement);

        var banner = Assert.Single(f.Ads.Banners);
        Assert.Equal(BannerAdPosition.BottomLeft, banner.Position);
        Assert.Equal(new BannerAdSize(468f, 60f), banner.Size);
    }

    [Fact]
    public void Banner_WithASizeThatCannotBeDrawn_TakesTheStandardSize()
    {
        using var f = new Fixture();

        // Neither a zero width nor a NaN height can be drawn. The request is kept with the
        // standard size and a warning, not dropped.
        f.Ads.ShowBannerAd(BannerAdNetwork.Kestrel, BannerAdPosition.Top, new BannerAdSize(0f, float.NaN), Placement);

        Assert.Equal(BannerAdSize.Standard, Assert.Single(f.Ads.Banners).Size);
        Assert.Equal(["Banner size 0×NaN cannot be drawn; the Kestrel banner takes the standard size."], f.World.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Banner_WhoseNetworkHasNoFill_TriesAgainLater()
    {
        using var f = new Fixture();
        var network = f.Ads.Network(BannerAdNetwork.Meridian)!;
        // A chance of 0 makes the first load end without an ad, and 1 makes the next succeed.
        network.FillChance = 0f;
        f.Ads.ShowBannerAd(BannerAdNetwork.Meridian, BannerAdPosition.Bottom, BannerAdSize.Standard, Placement);
        f.World.RunSeconds(1.05f);
        Assert.Equal(AdLoadState.NoFill, network.State);

        network.FillChance = 1f;
        // Covers the wait before the retry plus the second or so that the new load takes.
        f.World.RunSeconds(AdRuntime.NoFillRetryDelay + 1.05f);

        Assert.True(Assert.Single(f.Ads.Banners).IsVisible);
    }

    [Fact]
    public void NativeAlerts_ShowOneAtATime_InTheOrderAsked()
    {
        using var f = new Fixture();
        var closed = new List<string>();
        var first = f.Ads.ShowNativeAlert("Consent Updated", "Changes take effect next launch.");
        var second = f.Ads.ShowNativeAlert("Second", "Waits its turn.");
        // Subscribing after the call is early enough, because an alert raises Closed when it is
        // closed, not when it is queued.
        first.Closed += () => closed.Add(first.Title);
        second.Closed += () => closed.Add(second.Title);

        Assert.Same(first, f.Ads.CurrentAlert);
        f.Ads.CloseNativeAlert();
        Assert.Same(second, f.Ads.CurrentAlert);
        f.Ads.CloseNativeAlert();
        // By now no alert is left; the extra call must raise no further Closed event, so the list
        // stays at two titles.
        f.Ads.CloseNativeAlert();

        Assert.Null(f.Ads.CurrentAlert);
        Assert.Equal(["Consent Updated", "Second"], closed);
    }

    [Fact]
    public void DataPrivacyConsent_IsUnknownUntilGranted()
    {
        using var f = new Fixture();
        // Consent belongs to the runtime of the current world, so it begins as Unknown here
        // whatever an earlier test granted.
        Assert.Equal(ConsentStatus.Unknown, Advertising.DataPrivacyConsent);

        Advertising.GrantDataPrivacyConsent();

        Assert.Equal(ConsentStatus.Granted, Advertising.DataPrivacyConsent);
        Assert.Contains("Data privacy consent for the ad networks: Granted.", f.World.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void StoreReviewRequest_IsCountedAndLogged()
    {
        using var f = new Fixture();

        NativeDialogs.RequestStoreReview();

        // The request goes through a static dialog class, yet the count is kept on this world's
        // runtime.
        Assert.Equal(1, f.Ads.StoreReviewRequestCount);
        Assert.Contains("Store review requested; this platform has no review prompt to show.", f.World.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void FreshEngine_StartsThePackageAfresh()
    {
        // The block disposes the first world before the second is created, so its ready Orbit ad
        // would show up below if state were carried over.
        using (var first = new Fixture())
            first.Ads.Network(InterstitialAdNetwork.Orbit)!.SetReady(true);

        using var second = new TestWorld();

        // The second world never calls Initialize, so a true value could only come from the first
        // one.
        Assert.False(Advertising.IsInitialized);
        Assert.False(Advertising.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
    }
}
