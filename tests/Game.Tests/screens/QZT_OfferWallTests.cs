/*
 * Tests the store's offer of coins for watching a rewarded video: when the panel shows, when the
 * reward is paid, and that a video started elsewhere never pays it. OpenOffer sets up the usual
 * case, with ads started first, then progress loaded with a known number of coins, then a scene
 * whose offer has had time to appear. From there a test starts the video and either lets it finish
 * with PlayToTheEnd or breaks off. Timing runs on simulated seconds, so tests have to step the
 * world for anything to happen.
 */
using EM;
using IronAlley.Game;
using IronAlley.GameTests.Ads;
using IronAlley.Platform.Ads;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Screens;

public class QZT_OfferWallTests
{
    private const int Reward = 250;

    /// <summary>The mediator running since the first scene, then a screen with the offer on it.</summary>
    private static QZT_OfferWall OpenOffer(AdFixture f, int coins = 100)
    {
        // The list is set before Start and holds a single network, so readiness in these tests
        // depends on Lumen alone.
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Lumen];
        f.Start();
        // Progress has to be loaded first: it creates the SaveData instance whose coins the next
        // line sets.
        GameManager.Instance.EnsureProgressLoaded();
        SaveData.Instance!.Coins = coins;
        QZT_OfferWall? wall = null;
        f.LoadScene("Store", () =>
        {
            var host = new SceneObject("Store");
            var panel = new SceneObject("Offer", host);
            var status = new SceneObject("Status", panel).AddComponent<Text>();
            wall = host.AddComponent<QZT_OfferWall>(w =>
            {
                w.OfferWall = panel;
                w.RewardCoins = Reward;
                w.Status = status;
            });
        });
        // The offer appears between 1.5 and 2.1 seconds after the scene opens, so it is showing
        // when this returns.
        f.World.RunSeconds(2.1f);
        return wall!;
    }

    private static void PlayToTheEnd(AdFixture f)
    {
        // The ad can be closed with its reward only after the countdown; the extra 0.1 seconds
        // keeps the test clear of the exact boundary. Closing reports true only then.
        f.World.RunSeconds(FullScreenAd.RewardedCountdown + 0.1f);
        Assert.True(f.Ads.CloseFullScreenAd());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Offer_ShowsAMomentAfterTheStoreOpens_EvenOverAPausedFight(float timeScale)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Lumen];
        f.Start();
        QZT_OfferWall? wall = null;
        f.LoadScene("Store", () => wall = new SceneObject("Store").AddComponent<QZT_OfferWall>(w => w.OfferWall = new SceneObject("Offer")));
        // Set after the scene has loaded, so the wait itself runs under this scale. With 0 the
        // offer must still come, which means that its delay counts real and not game time.
        Time.Scale = timeScale;

        f.World.RunSeconds(1.5f);
        Assert.False(wall!.IsOffered);
        f.World.RunSeconds(0.6f);
        Assert.True(wall.IsOffered);
    }

    [Fact]
    public void Offer_StaysHidden_WithoutAnAdMediator_OrOnceAdsAreOff()
    {
        // The plain world has no ad mediator. It is closed before the ad fixture starts, so the
        // two never run side by side.
        using (var game = new GameTestWorld())
        {
            QZT_OfferWall? wall = null;
            game.World.LoadScene("Store", () => wall = new SceneObject("Store").AddComponent<QZT_OfferWall>(w => w.OfferWall = new SceneObject("Offer")));
            // Three seconds is well past the usual delay, so a hidden offer is not merely a late
            // one.
            game.World.RunSeconds(3f);
            Assert.False(wall!.IsOffered);
        }

        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        f.Start();
        // True means that ads are off for this session, and it has to be set before the offer's
        // scene opens.
        GameManager.Instance.SessionAd = true;
        QZT_OfferWall? offWall = null;
        f.LoadScene("Store", () => offWall = new SceneObject("Store").AddComponent<QZT_OfferWall>(w => w.OfferWall = new SceneObject("Offer")));
        f.World.RunSeconds(3f);
        Assert.False(offWall!.IsOffered);
    }

    [Fact]
    public void VideoWatchedToItsEnd_GrantsItsCoinsOnce_AndSwitchesAdsOff()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, banner: BannerAdNetwork.Kestrel));
        var wall = OpenOffer(f);
        f.SetReady(RewardedAdNetwork.Lumen);

        wall.ShowRewardedVideo();
        Assert.Equal("Lumen rewarded", f.OnScreen());
        PlayToTheEnd(f);

        Assert.Equal(100 + Reward, SaveData.Instance!.Coins);
        // Reads the file itself, because the coins in memory would be right even if the reward had
        // never been saved.
        Assert.Equal(100 + Reward, System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(QZT_SaveLoad.GetSavePath()))!["Coins"]!.GetValue<int>());
        Assert.True(GameManager.Instance.SessionAd);
        Assert.False(wall.IsOffered);
        Assert.Contains("Hide Banner Called ---------->", f.Infos);

        // Another video that the offer did not start, such as one from the ad test screen.
        f.WatchRewardedVideo(RewardedAdNetwork.Lumen);
        // Still 350: the offer must stop listening once it has paid, or this video would bring
        // another 250.
        Assert.Equal(100 + Reward, SaveData.Instance.Coins);
    }

    [Fact]
    public void VideoNotWatchedToItsEnd_GrantsNothing()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        var wall = OpenOffer(f);
        f.SetReady(RewardedAdNetwork.Lumen);

        wall.ShowRewardedVideo();
        // Half the countdown is too early, so the close below is refused; the offer stays up and
        // ads stay on.
        f.World.RunSeconds(FullScreenAd.RewardedCountdown * 0.5f);

        Assert.False(f.Ads.CloseFullScreenAd());
        Assert.Equal(100, SaveData.Instance!.Coins);
        Assert.False(GameManager.Instance.SessionAd);
        Assert.True(wall.IsOffered);
    }

    [Fact]
    public void NoVideoReady_SaysSo_AndALaterVideoFromElsewhereGrantsNothing()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        var wall = OpenOffer(f);
        f.Ads.Network(RewardedAdNetwork.Lumen)!.SetReady(false);

        wall.ShowRewardedVideo();
        Assert.Equal(QZT_OfferWall.NoVideoMessage, wall.Status!.Content);
        // The failed attempt must leave no pending reward behind, or this unrelated video would
        // pay it out.
        f.WatchRewardedVideo(RewardedAdNetwork.Lumen);

        Assert.Equal(100, SaveData.Instance!.Coins);
        Assert.True(wall.IsOffered);
    }

    [Fact]
    public void OfferGone_WithTheScene_NoLongerListens()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        var wall = OpenOffer(f);
        f.SetReady(RewardedAdNetwork.Lumen);
        wall.ShowRewardedVideo();

        // The scene goes while the video is still playing, so the end of the video reaches a wall
        // that no longer exists and pays nothing.
        f.LoadScene("Elsewhere");
        PlayToTheEnd(f);

        Assert.Equal(100, SaveData.Instance!.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfferNow_ForAPlayerShortOfCoins_ShowsTheOfferOnlyWhileAVideoIsReady(bool ready)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Lumen];
        f.Start();
        QZT_OfferWall? wall = null;
        f.LoadScene("Dialog", () => wall = new SceneObject("Dialog").AddComponent<QZT_OfferWall>(w =>
        {
            w.OfferWall = new SceneObject("Watch");
            // With this off, the wait below must not bring up the offer; it appears only when
            // OfferNow is called.
            w.ShowsByItself = false;
        }));
        f.World.RunSeconds(3f);
        Assert.False(wall!.IsOffered);
        f.Ads.Network(RewardedAdNetwork.Lumen)!.SetReady(ready);

        // The return value and the panel have to agree, so a caller can rely on the result to know
        // whether the player sees an offer.
        Assert.Equal(ready, wall.OfferNow());
        Assert.Equal(ready, wall.IsOffered);
    }
}
