/*
 * Checks how the mediator picks, loads and reports adverts from its configured sequences. Most
 * tests build an AdFixture, start it, set the ready state of chosen networks, clear the log and
 * make one call, then compare what is on screen with the exact log lines. Interstitials follow a
 * sequence's own order, then its failover, with None standing for the house promotion; rewarded
 * videos share one order that has no promotion. The remaining tests cover what the mediator does
 * by itself: loading after a scene change or a finished advert, and keeping a single instance.
 */
using EM;
using IronAlley.Platform.Ads;
using static IronAlley.Platform.Ads.InterstitialAdNetwork;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads.EM;

public class EMCallerTests
{
    /// <summary>
    /// Logged when the choice reaches the promotion, even if there is then no picture to show.
    /// </summary>
    private const string CpLine = "Time to Show CP";
    /// <summary>
    /// Logged once for each configured sequence, so opening the promotion with two sequences writes
    /// it twice.
    /// </summary>
    private const string HideLine = "Hiding All Banner";

    /// <summary>
    /// Each row gives the order, the failover, the networks that are ready, the expected advert and
    /// the expected log. A failover of None ends in the promotion, while a named failover that is
    /// not ready ends with nothing on screen and no log line. For example, order Lumen, Orbit with
    /// failover Kestrel and only Orbit and Kestrel ready shows Orbit, because the order is
    /// exhausted before the failover is tried.
    /// </summary>
    public static TheoryData<InterstitialAdNetwork[], InterstitialAdNetwork, InterstitialAdNetwork[], string, string[]> FailoverCases => new()
    {
        { [Lumen, Orbit], Kestrel, [Lumen, Orbit], "Lumen interstitial", ["Showing Ad of Sequence with Scene Name : Gameplay and Ad Network is : Lumen"] },
        { [Lumen, Orbit], Kestrel, [Orbit, Kestrel], "Orbit interstitial", ["Showing Ad of Sequence with Scene Name : Gameplay and Ad Network is : Orbit"] },
        { [Lumen, Orbit], Kestrel, [Kestrel], "Kestrel interstitial", ["Showing Ad of Sequence with Scene Name : Gameplay and failover : Kestrel"] },
        // "None" in the order hands the slot to the promotion; the networks after it are never asked.
        { [Lumen, None, Orbit], Kestrel, [Orbit, Kestrel], "promotion", [CpLine, HideLine, HideLine] },
        { [Lumen, None, Orbit], Kestrel, [Lumen], "Lumen interstitial", ["Showing Ad of Sequence with Scene Name : Gameplay and Ad Network is : Lumen"] },
        { [], None, [Lumen], "promotion", [CpLine, HideLine, HideLine] },
        { [Lumen], None, [Orbit], "promotion", [CpLine, HideLine, HideLine] },
        { [], Kestrel, [Lumen], "", [] },
        { [Lumen, Orbit], Kestrel, [], "", [] },
    };

    [Theory]
    [MemberData(nameof(FailoverCases))]
    public void ShowInterstitialAd_FollowsTheOrderThenTheFailover(
        InterstitialAdNetwork[] order, InterstitialAdNetwork failOver, InterstitialAdNetwork[] ready, string expectedOnScreen, string[] expectedLog)
    {
        // The tested sequence sits at index 1, so using the wrong index would pick the empty
        // MainMenu sequence and show up in the logged scene name.
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu), AdFixture.Sequence(SequenceLabel.Gameplay, order, failOver));
        // The promotion always has a picture here, so the rows that expect nothing prove that it
        // was not reached.
        f.Config._interstitial = AdFixture.Picture(8, 8);
        var caller = f.Start();
        foreach (var network in ready)
            f.SetReady(network);
        // Drops the lines from starting up, so that the comparison covers the one call below.
        f.Log.Clear();

        caller.ShowInterstitialAd(1);

        Assert.Equal(expectedOnScreen, f.OnScreen());
        Assert.Equal(expectedLog, f.Infos);
    }

    [Fact]
    public void ShowInterstitialAd_ReachingThePromotionBeforeItsPictureArrived_ShowsNothing()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen, None]));
        var caller = f.Start();
        f.Log.Clear();

        caller.ShowInterstitialAd(0);

        Assert.Equal("", f.OnScreen());
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        // Only the first line is logged: the missing picture stops the promotion before the
        // banners are hidden or the game is frozen.
        Assert.Equal([CpLine], f.Infos);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Operations_WithASequenceThatDoesNotExist_WarnAndShowNothing(int sequence)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [], None, BannerAdNetwork.Lumen), AdFixture.Sequence(SequenceLabel.Gameplay));
        f.Config._interstitial = AdFixture.Picture(8, 8);
        var caller = f.Start();
        f.Log.Clear();

        caller.ShowInterstitialAd(sequence);
        caller.ShowBanner(sequence);
        caller.LoadAds(sequence);

        var warning = $"Ad sequence {sequence} does not exist: the ad configuration has 2 sequences.";
        // Each of the three operations checks the index for itself and warns once, without
        // throwing.
        Assert.Equal([warning, warning, warning], f.Warnings);
        Assert.Equal("", f.OnScreen());
        Assert.Empty(f.Ads.Banners);
    }

    [Theory]
    [InlineData(true, BannerAdPosition.TopLeft)]
    [InlineData(false, BannerAdPosition.Bottom)]
    public void ShowBanner_LogsAndShowsTheSequencesBannerOnlyWhenItHasOne(bool showBanner, BannerAdPosition position)
    {
        var sequence = AdFixture.Sequence(SequenceLabel.LevelSelection, banner: BannerAdNetwork.Orbit, position: position);
        // Set by hand because the helper derives this flag from the network. With false, the
        // sequence still names Orbit but must not show it.
        sequence._banner._showBanner = showBanner;
        using var f = new AdFixture(sequence);
        var caller = f.Start();
        f.Log.Clear();

        caller.ShowBanner(0);

        // The line is the same in both cases: it is logged before the flag is looked at, so it
        // does not prove that a banner appeared.
        Assert.Equal(["Loading & Showing Banner with Scene Name : LevelSelection and Ad Network : Orbit"], f.Infos);
        if (showBanner)
        {
            var banner = Assert.Single(f.Ads.Banners);
            Assert.Equal((BannerAdNetwork.Orbit, position, BannerAdSize.Standard, AdPlacement.Default),
                ((BannerAdNetwork)banner.Network.Id, banner.Position, banner.Size, banner.Placement));
        }
        else
        {
            Assert.Empty(f.Ads.Banners);
        }
    }

    [Fact]
    public void HideBanner_LogsOncePerSequenceAndHidesOnlyTheSequencesThatShowBanners()
    {
        var quiet = AdFixture.Sequence(SequenceLabel.PlayerSelection, banner: BannerAdNetwork.Orbit);
        // This sequence names a network but has its banner off, which separates hiding by flag
        // from hiding by network name.
        quiet._banner._showBanner = false;
        using var f = new AdFixture(
            AdFixture.Sequence(SequenceLabel.MainMenu, banner: BannerAdNetwork.Lumen),
            quiet,
            AdFixture.Sequence(SequenceLabel.Gameplay, banner: BannerAdNetwork.Kestrel));
        var caller = f.Start();
        // The banners are shown directly through the ad package, so Orbit's is up even though its
        // sequence would not have shown it.
        foreach (var network in new[] { BannerAdNetwork.Lumen, BannerAdNetwork.Orbit, BannerAdNetwork.Kestrel })
            f.Ads.ShowBannerAd(network, BannerAdPosition.Bottom, BannerAdSize.Standard, AdPlacement.Default);
        f.Log.Clear();

        caller.HideBanner();

        Assert.Equal(["Hiding All Banner", "Hiding All Banner", "Hiding All Banner"], f.Infos);
        // Orbit's banner stays because its sequence is passed over, although that sequence still
        // wrote its log line.
        Assert.Equal(BannerAdNetwork.Orbit, (BannerAdNetwork)Assert.Single(f.Ads.Banners).Network.Id);
    }

    /// <summary>
    /// Each row gives the ready networks, the expected advert and the expected log. In the last row
    /// Meridian is ready but is neither in the order nor the failover, so nothing is shown or
    /// logged.
    /// </summary>
    public static TheoryData<RewardedAdNetwork[], string, string[]> RewardedCases => new()
    {
        { [RewardedAdNetwork.Lumen, RewardedAdNetwork.Orbit], "Lumen rewarded", ["Showing Rewarded Ad of Ad Network : Lumen"] },
        { [RewardedAdNetwork.Orbit, RewardedAdNetwork.Kestrel], "Orbit rewarded", ["Showing Rewarded Ad of Ad Network : Orbit"] },
        { [RewardedAdNetwork.Kestrel], "Kestrel rewarded", ["Showing Rewarded Ad of failover : Kestrel"] },
        { [RewardedAdNetwork.Meridian], "", [] },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void ShowRewardedVideo_FollowsTheSharedOrderThenTheFailover_NeverThePromotion(RewardedAdNetwork[] ready, string expectedOnScreen, string[] expectedLog)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.RewardedVideo));
        f.Config.rewardedSequence = new SequenceRewarded { _networkList = [RewardedAdNetwork.Lumen, RewardedAdNetwork.Orbit], failOver = RewardedAdNetwork.Kestrel };
        // A promotion picture is available, so the empty last row shows that rewarded videos do
        // not fall back to the promotion.
        f.Config._interstitial = AdFixture.Picture(8, 8);
        var caller = f.Start();
        foreach (var network in ready)
            f.SetReady(network);
        f.Log.Clear();

        caller.ShowRewardedVideo();

        Assert.Equal(expectedOnScreen, f.OnScreen());
        Assert.Equal(expectedLog, f.Infos);
    }

    [Fact]
    public void LoadAds_LogsAndLoadsTheSequenceThenTheRewardedOrder()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.Loading), AdFixture.Sequence(SequenceLabel.Gameplay, [Lumen, Orbit], Kestrel));
        f.Config.rewardedSequence = new SequenceRewarded { _networkList = [RewardedAdNetwork.Orbit], failOver = RewardedAdNetwork.Meridian };
        var caller = f.Start();
        f.Log.Clear();

        caller.LoadAds(1);

        // The lines for rewarded networks carry the scene name of the sequence passed in, although
        // the rewarded order is shared by the sequences.
        Assert.Equal(
        [
            "Loading Ad of Sequence with Scene Name : Gameplay and Ad Network is : Lumen",
            "Loading Ad of Sequence with Scene Name : Gameplay and Ad Network is : Orbit",
            "Loading Ad of Sequence with Scene Name : Gameplay and failover : Kestrel",
            "Loading Rewarded Video Sequence with Scene Name : Gameplay and Ad Network : Orbit",
            "Loading Rewarded Video Sequence with Scene Name : Gameplay and failover : Meridian",
        ], f.Infos);
        // No frame has run since the call, so the loads are still pending. Meridian is idle here
        // although its rewarded advert is loading, because the two formats keep separate states.
        Assert.Equal(
            [AdLoadState.Loading, AdLoadState.Loading, AdLoadState.Loading, AdLoadState.Idle],
            [f.Ads.Network(Lumen)!.State, f.Ads.Network(Orbit)!.State, f.Ads.Network(Kestrel)!.State, f.Ads.Network(Meridian)!.State]);
        // Only the rewarded order and its failover are loading. Lumen and Kestrel stay idle,
        // though their interstitials were requested by the same call.
        Assert.Equal(
            [AdLoadState.Idle, AdLoadState.Loading, AdLoadState.Idle, AdLoadState.Loading],
            [f.Ads.Network(RewardedAdNetwork.Lumen)!.State, f.Ads.Network(RewardedAdNetwork.Orbit)!.State,
             f.Ads.Network(RewardedAdNetwork.Kestrel)!.State, f.Ads.Network(RewardedAdNetwork.Meridian)!.State]);
    }

    [Fact]
    public void ShowLog_IsSilentWhenTheConfigurationSwitchesLoggingOff_WhileTheAdvertsStillRun()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen], None, BannerAdNetwork.Lumen));
        f.Config.showLog = false;
        var caller = f.Start();
        // Ready before LoadAds runs, and the advert still shows afterwards, so loading again does
        // not take a ready advert away.
        f.SetReady(Lumen);
        f.Log.Clear();

        caller.LoadAds(0);
        caller.ShowInterstitialAd(0);
        caller.ShowBanner(0);
        caller.HideBanner();
        // Shown again after hiding, so the banner at the end proves that the calls took effect
        // even though nothing was logged.
        caller.ShowBanner(0);

        Assert.Empty(f.Log.Entries);
        Assert.Equal("Lumen interstitial", f.OnScreen());
        Assert.Single(f.Ads.Banners);
    }

    [Fact]
    public void Start_TurnsAutomaticLoadingOff_AndTheStartingSceneLoadsNothing()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen], Orbit));
        f.Start();
        // Two seconds leave time for a delayed or automatic load to begin before the state is
        // checked.
        f.World.RunSeconds(2f);

        Assert.False(f.Ads.AutoLoadAds);
        Assert.True(f.Ads.IsInitialized);
        Assert.Equal(AdLoadState.Idle, f.Ads.Network(Lumen)!.State);
    }

    [Fact]
    public void SceneLoaded_LoadsEveryNetworkOfEverySequenceAndOfTheRewardedOrder()
    {
        // The second order begins with None. It ends the search when showing, but loading skips it
        // and still reaches Kestrel.
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen], Orbit), AdFixture.Sequence(SequenceLabel.Gameplay, [None, Kestrel]));
        f.Config.rewardedSequence = new SequenceRewarded { _networkList = [RewardedAdNetwork.Meridian], failOver = RewardedAdNetwork.Lumen };
        f.Start();

        f.LoadScene("LevelSelection");

        // The list covers networks from both orders and the failover. Meridian stays idle because
        // it appears only in the rewarded order.
        Assert.Equal(
            [AdLoadState.Loading, AdLoadState.Loading, AdLoadState.Loading, AdLoadState.Idle],
            [f.Ads.Network(Lumen)!.State, f.Ads.Network(Orbit)!.State, f.Ads.Network(Kestrel)!.State, f.Ads.Network(Meridian)!.State]);
        Assert.Equal(
            [AdLoadState.Loading, AdLoadState.Idle, AdLoadState.Loading],
            [f.Ads.Network(RewardedAdNetwork.Lumen)!.State, f.Ads.Network(RewardedAdNetwork.Orbit)!.State, f.Ads.Network(RewardedAdNetwork.Meridian)!.State]);
    }

    [Fact]
    public void SceneLoaded_BeforeTheAdPackageIsInitialised_LoadsNothing_ButShowsStillAsk()
    {
        // The world is built by hand because the fixture's Start would initialise the ad package,
        // which is exactly what must be missing here.
        using var game = new GameTestWorld();
        var config = new DataHandler { _scenes = [AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen])] };
        game.World.LoadScene(AdFixture.FirstScene, () => AdFixture.AddCaller("EMCaller", config));
        game.World.RunFrames();
        // This second scene load is the kind that normally starts loading, so the idle state below
        // comes from the missing initialisation.
        game.World.LoadScene("LevelSelection", static () => { });
        var ads = Advertising.Runtime;
        game.Log.Clear();

        Assert.Equal(AdLoadState.Idle, ads.Network(Lumen)!.State);
        ads.Network(Lumen)!.SetReady(true);
        EMCaller.Instance!.ShowInterstitialAd(0);
        // Showing does not depend on initialisation: a network that reports ready is used.
        Assert.Equal(Lumen, (InterstitialAdNetwork)ads.CurrentFullScreenAd!.Network.Id);
        // This configuration leaves showLog unset, so the advert shown above writes no line.
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void InterstitialCompleted_AfterASceneLoad_LoadsAllAdsAgain()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [Lumen, Orbit]));
        f.Start();
        f.LoadScene("LevelSelection");
        f.SetReady(Lumen);
        // Takes Orbit out of the loading state that the scene change gave it, so its state at the
        // end shows a new load.
        f.Ads.Network(Orbit)!.SetReady(false);
        // Shown through the ad package and not the mediator, so the reload must come from the
        // package's completion notice.
        f.Ads.ShowInterstitialAd(Lumen, AdPlacement.Default);
        f.World.RunSeconds(FullScreenAd.InterstitialCloseDelay + 0.1f);

        Assert.True(f.Ads.CloseFullScreenAd());

        Assert.Equal([AdLoadState.Loading, AdLoadState.Loading], [f.Ads.Network(Lumen)!.State, f.Ads.Network(Orbit)!.State]);
    }

    [Fact]
    public void RewardedCompleted_RaisesOnRewardedVideoCompleted_OnceForEveryVideo_FromTheStartingSceneOn()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.RewardedVideo));
        var raised = 0;
        // The event is static, so a listener can be added before a mediator exists.
        EMCaller.OnRewardedVideoCompleted += () => raised++;
        f.Start();

        f.WatchRewardedVideo(RewardedAdNetwork.Lumen);
        Assert.Equal(1, raised);

        // Two scene changes follow, because a mediator that subscribed again on each scene load
        // would raise the event several times for the next video.
        f.LoadScene("LevelSelection");
        f.LoadScene("PlayerSelection");
        f.WatchRewardedVideo(RewardedAdNetwork.Orbit);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Creation_ASecondMediatorDestroysItself_AndTheFirstSurvivesSceneLoads()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        var first = f.Start();
        SceneObject? second = null;

        // The copy brings its own empty configuration, so the last check can tell whether it
        // replaced the first one's. Its scene object is kept in a variable because Instance does
        // not lead to the copy.
        f.LoadScene("LevelSelection", () => second = AdFixture.AddCaller("EMCaller (copy)", new DataHandler()).SceneObject);

        Assert.Same(first, EMCaller.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(first.SceneObject.IsKeptAcrossScenes);
        Assert.True(second!.IsDestroyed);
        // The first mediator keeps its own configuration; the copy's is discarded along with it.
        Assert.Same(f.Config, first._handler);
    }

    [Fact]
    public void Creation_WithoutAnyConfiguration_LogsOnceAndShowsNothing()
    {
        using var game = new GameTestWorld();
        // Built without the fixture, whose Start passes a configuration in each case.
        game.World.LoadScene(AdFixture.FirstScene, () => AdFixture.AddCaller("EMCaller", null));
        game.World.RunFrames();
        var caller = EMCaller.Instance!;

        caller.ShowRewardedVideo();
        caller.HideBanner();

        // One error in total: the missing configuration is reported at creation, and the two calls
        // above return without an exception or a further message.
        Assert.Equal(["EMCaller on 'EMCaller' has no ad configuration (DataHandler); it shows no adverts."], game.Log.MessagesAt(LogLevel.Error));
        Assert.Null(Advertising.Runtime.CurrentFullScreenAd);
    }
}
