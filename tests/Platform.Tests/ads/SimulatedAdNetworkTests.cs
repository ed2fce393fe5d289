/*
 * Checks how simulated ad networks load, fill and report readiness through the shared AdRuntime. A
 * test creates a TestWorld, takes the runtime from the static Advertising class, and moves
 * simulated time on with RunSeconds or RunFrames, so delays are exact and need no real waiting.
 * Most tests switch automatic loading off through InitialisedWithoutAutoLoad, which leaves their
 * own load calls as the sole cause of a ready advert. Others leave it on to check retries and
 * loading at start-up.
 */
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class SimulatedAdNetworkTests
{
    private static readonly AdPlacement Placement = AdPlacement.Default;

    /// <summary>
    /// Call this after the TestWorld is created, since the runtime belongs to it. AutoLoadAds is
    /// cleared before Initialize because initialising is what sets automatic loading going; in the
    /// other order, networks could become ready without a request.
    /// </summary>
    private static AdRuntime InitialisedWithoutAutoLoad()
    {
        var ads = Advertising.Runtime;
        ads.AutoLoadAds = false;
        ads.Initialize();
        return ads;
    }

    [Fact]
    public void Load_BecomesReadyAfterTheDelay_WhenTheNetworkAlwaysFills()
    {
        using var world = new TestWorld();
        var ads = InitialisedWithoutAutoLoad();
        ads.Network(InterstitialAdNetwork.Orbit)!.ReadyDelay = 0.5f;

        ads.LoadInterstitialAd(InterstitialAdNetwork.Orbit, Placement);
        // 0.45 seconds falls short of the 0.5 second delay, and the further 0.1 below brings the
        // total to 0.55, just past it. The margins keep frame rounding from deciding the result.
        world.RunSeconds(0.45f);
        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
        Assert.Equal(AdLoadState.Loading, ads.Network(InterstitialAdNetwork.Orbit)!.State);

        world.RunSeconds(0.1f);
        Assert.True(ads.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
        // Lumen was never asked to load, so a load on one network must not make another ready.
        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.Lumen, Placement));
    }

    [Fact]
    public void IsReady_StaysFalse_WithoutALoad()
    {
        using var world = new TestWorld();
        var ads = InitialisedWithoutAutoLoad();

        world.RunSeconds(5f);

        Assert.False(ads.IsRewardedAdReady(RewardedAdNetwork.Kestrel, Placement));
    }

    [Fact]
    public void Load_IsIgnoredWithAWarning_BeforeInitialisation()
    {
        using var world = new TestWorld();
        var ads = Advertising.Runtime;

        ads.LoadRewardedAd(RewardedAdNetwork.Lumen, Placement);
        // Waits well past the load delay, to show that the early request was dropped and not
        // merely queued.
        world.RunSeconds(2f);

        Assert.False(ads.IsRewardedAdReady(RewardedAdNetwork.Lumen, Placement));
        Assert.Equal(["Ads are not initialised yet; the load of the Lumen rewarded video was ignored."], world.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Load_GetsReady_WhileTheGameIsPaused()
    {
        using var world = new TestWorld();
        var ads = InitialisedWithoutAutoLoad();
        // With the scale at zero, game time stands still, so the load can finish only if its delay
        // runs on unscaled time.
        Time.Scale = 0f;

        ads.LoadInterstitialAd(InterstitialAdNetwork.Meridian, Placement);
        world.RunSeconds(1.05f);

        Assert.True(ads.IsInterstitialAdReady(InterstitialAdNetwork.Meridian, Placement));
    }

    [Fact]
    public void Load_NeverFills_WhenTheFillChanceIsZero()
    {
        using var world = new TestWorld();
        var ads = Advertising.Runtime;
        // Set before Initialize, because automatic loading begins there and an earlier attempt
        // could fill at the default chance.
        ads.Network(InterstitialAdNetwork.Orbit)!.FillChance = 0f;
        ads.Initialize();

        // Automatic loading keeps retrying an empty network; none of the retries may fill.
        world.RunSeconds(60f);

        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.Orbit, Placement));
        Assert.Equal(AdLoadState.NoFill, ads.Network(InterstitialAdNetwork.Orbit)!.State);
        Assert.Contains("Ad network Orbit had no interstitial to fill.", world.Log.MessagesAt(LogLevel.Info));
        // Lumen keeps its default chance and does fill, which proves that automatic loading was
        // running and that Orbit stayed empty because of its own setting.
        Assert.True(ads.IsInterstitialAdReady(InterstitialAdNetwork.Lumen, Placement));
    }

    [Fact]
    public void Load_FillsSomeButNotAll_WithAPartChanceThatReplaysFromTheSeed()
    {
        // Runs 40 loads in a new world made from the given seed and returns whether each one
        // filled. The zero delay lets a load settle within the frames run after it, so each pass
        // gives one result.
        static List<bool> Fills(int seed)
        {
            using var world = new TestWorld(seed);
            var ads = InitialisedWithoutAutoLoad();
            var network = ads.Network(RewardedAdNetwork.Orbit)!;
            network.FillChance = 0.5f;
            network.ReadyDelay = 0f;
            var fills = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                // Clears the advert from the previous pass; otherwise one fill would make the
                // later entries true as well.
                network.SetReady(false);
                ads.LoadRewardedAd(RewardedAdNetwork.Orbit, Placement);
                world.RunFrames();
                fills.Add(network.IsReady);
            }
            return fills;
        }

        var first = Fills(7);

        Assert.Contains(true, first);
        Assert.Contains(false, first);
        // The second call builds its own world from seed 7, so equal lists mean the fill results
        // come from the seed and not from state left by the first run.
        Assert.Equal(first, Fills(7));
    }

    [Fact]
    public void AutoLoading_LoadsEveryNetworkAfterInitialisation_AndOnlyThen()
    {
        using var world = new TestWorld();
        var ads = Advertising.Runtime;

        // Automatic loading is on here, yet nothing may load until Initialize is called.
        world.RunSeconds(2f);
        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.Kestrel, Placement));

        ads.Initialize();
        world.RunSeconds(1.05f);

        // None is the "no network" value and can never be ready, so it is left out. The network
        // name is passed as the failure message to show which one did not load.
        foreach (var network in Enum.GetValues<InterstitialAdNetwork>().Where(n => n != InterstitialAdNetwork.None))
            Assert.True(ads.IsInterstitialAdReady(network, Placement), network.ToString());
        foreach (var network in Enum.GetValues<RewardedAdNetwork>().Where(n => n != RewardedAdNetwork.None))
            Assert.True(ads.IsRewardedAdReady(network, Placement), network.ToString());
    }

    [Fact]
    public void SetReady_MakesAnAdvertReadyAtOnce_AndTakesItAway()
    {
        using var world = new TestWorld();
        var ads = Advertising.Runtime;
        var network = ads.Network(InterstitialAdNetwork.Lumen)!;

        // No Initialize or load comes first: SetReady forces the state directly, which lets other
        // tests skip the load delay.
        network.SetReady(true);
        Assert.True(ads.IsInterstitialAdReady(InterstitialAdNetwork.Lumen, Placement));

        network.SetReady(false);
        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.Lumen, Placement));
    }

    [Fact]
    public void NetworkNone_IsNeverReady_AndIsIgnoredQuietly()
    {
        using var world = new TestWorld();
        var ads = InitialisedWithoutAutoLoad();

        ads.LoadInterstitialAd(InterstitialAdNetwork.None, Placement);
        ads.ShowInterstitialAd(InterstitialAdNetwork.None, Placement);
        world.RunSeconds(2f);

        Assert.False(ads.IsInterstitialAdReady(InterstitialAdNetwork.None, Placement));
        Assert.Null(ads.CurrentFullScreenAd);
        // None is a legitimate choice of no network, so unlike an undefined number it must leave
        // no warning.
        Assert.Empty(world.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void UnknownNetwork_IsIgnoredWithAWarning()
    {
        using var world = new TestWorld();
        var ads = InitialisedWithoutAutoLoad();

        ads.LoadRewardedAd((RewardedAdNetwork)9, Placement);

        Assert.False(ads.IsRewardedAdReady((RewardedAdNetwork)9, Placement));
        // The same text appears twice because the load and the readiness query above each log it.
        // Removing either call changes the expected count.
        Assert.Equal(
            ["There is no rewarded video ad network 9; the request was ignored.", "There is no rewarded video ad network 9; the request was ignored."],
            world.Log.MessagesAt(LogLevel.Warning));
    }
}
