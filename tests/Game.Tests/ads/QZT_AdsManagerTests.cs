/*
 * Checks the static QZT_AdsManager calls: the lines they log, the ads they bring up and the rules
 * that hold an interstitial back. Most tests build an AdFixture with its sequences, start it, mark
 * networks as ready with SetReady and then compare OnScreen, the banners and the log. The pacing
 * tests share PacedFixture and ShowAndClose, whose waits move the game clock, so the order and
 * length of their steps decide the expected results.
 */
using EM;
using IronAlley.Game;
using IronAlley.Platform.Ads;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads;

public class QZT_AdsManagerTests
{
    [Theory]
    [InlineData("interstitial")]
    [InlineData("banner")]
    [InlineData("rewarded")]
    [InlineData("hide")]
    public void Operation_WithoutAMediator_WarnsAndDoesNothingElse(string operation)
    {
        // A plain GameTestWorld sets up no mediator, unlike AdFixture, so each operation must stop
        // at the same single warning.
        using var game = new GameTestWorld();

        switch (operation)
        {
            case "interstitial": QZT_AdsManager.ShowInterstitial(0, "Main Menu"); break;
            case "banner": QZT_AdsManager.ShowBanner(0, "Main Menu"); break;
            case "rewarded": QZT_AdsManager.ShowRewardedVideo(0, "Rewarded Video"); break;
            default: QZT_AdsManager.HideBanner(); break;
        }

        Assert.Equal([new LogEntry(LogLevel.Warning, "Ad Mediation Instance Not Found !")], game.Log.Entries);
    }

    [Fact]
    public void Operations_LogTheirCallAndReachTheMediator()
    {
        using var f = new AdFixture(
            AdFixture.Sequence(SequenceLabel.MainMenu),
            AdFixture.Sequence(SequenceLabel.LevelSelection, [InterstitialAdNetwork.Orbit], InterstitialAdNetwork.None, BannerAdNetwork.Kestrel));
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Lumen];
        f.Config.showLog = false;
        f.Start();
        f.SetReady(InterstitialAdNetwork.Orbit);
        f.Log.Clear();

        QZT_AdsManager.ShowInterstitial(1, "Level Selection");
        Assert.Equal("Orbit interstitial", f.OnScreen());
        QZT_AdsManager.ShowBanner(1, "Level Selection");
        Assert.Equal(BannerAdNetwork.Kestrel, (BannerAdNetwork)Assert.Single(f.Ads.Banners).Network.Id);
        QZT_AdsManager.HideBanner();
        Assert.Empty(f.Ads.Banners);
        // Waits just past the close delay before closing, so that the interstitial is off the
        // screen when the rewarded video is asked for.
        f.World.RunSeconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        f.Ads.CloseFullScreenAd();
        f.SetReady(RewardedAdNetwork.Lumen);
        // Only two sequences exist, yet id 7 works: the video's network comes from
        // rewardedSequence, and the id shows up in the log line.
        QZT_AdsManager.ShowRewardedVideo(7, "Rewarded Video");
        Assert.Equal("Lumen rewarded", f.OnScreen());

        Assert.Equal(
        [
            "Show Ad Called ----------> Sequence ID : 1 | Scene : Level Selection",
            "Show Banner Called ----------> Sequence ID : 1 | Scene : Level Selection",
            "Hide Banner Called ---------->",
            "Show Ad Called ----------> Sequence ID : 7 | Scene : Rewarded Video",
        ], f.Infos);
    }

    [Fact]
    public void ShowInterstitial_WithAnEmptyOrderAndAFailoverThatIsNotReady_LogsOnlyItsOwnLine()
    {
        // The order is empty and the failover, Kestrel, is never marked ready, so no network can
        // supply an ad. Comparing Log.Entries rather than Infos also rules out a warning.
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.Gameplay, [], InterstitialAdNetwork.Kestrel));
        f.Config._interstitial = AdFixture.Picture(8, 8);
        f.Start();
        f.Log.Clear();

        QZT_AdsManager.ShowInterstitial(0, "Gameplay");

        Assert.Equal(["Show Ad Called ----------> Sequence ID : 0 | Scene : Gameplay"], f.Log.Entries.Select(e => e.Message));
        Assert.Equal("", f.OnScreen());
    }

    [Fact]
    public void SessionAd_SkipsInterstitialsAndBannersSilently_ButRewardedVideosStillPlay()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [InterstitialAdNetwork.Lumen], InterstitialAdNetwork.None, BannerAdNetwork.Lumen));
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Orbit];
        f.Config.showLog = false;
        f.Start();
        f.SetReady(InterstitialAdNetwork.Lumen);
        f.SetReady(RewardedAdNetwork.Orbit);
        f.Log.Clear();
        // Set only after the networks are ready, so the flag is the one thing that can stop the
        // interstitial; the finally block puts it back even when an assertion fails.
        GameManager.Instance.SessionAd = true;
        try
        {
            QZT_AdsManager.ShowInterstitial(0, "Main Menu");
            QZT_AdsManager.ShowBanner(0, "Main Menu");
            Assert.Equal("", f.OnScreen());
            Assert.Empty(f.Ads.Banners);
            // Even the "Show Ad Called" line is absent, so the skip happens before the call is
            // logged.
            Assert.Empty(f.Log.Entries);

            QZT_AdsManager.ShowRewardedVideo(0, "Rewarded Video");
            Assert.Equal("Orbit rewarded", f.OnScreen());
        }
        finally
        {
            GameManager.Instance.SessionAd = false;
        }
    }
    /// <summary>A fixture whose only sequence waits for a finished fight, with Lumen filled and 180 s between interstitials.</summary>
    private static AdFixture PacedFixture(InterstitialRule rule)
    {
        var sequence = AdFixture.Sequence(SequenceLabel.Gameplay, [InterstitialAdNetwork.Lumen]);
        sequence._interstitial.rule = rule;
        var f = new AdFixture(sequence);
        f.Config.minimumSecondsBetweenInterstitials = 180f;
        f.Start();
        f.SetReady(InterstitialAdNetwork.Lumen);
        return f;
    }

    /// <summary>
    /// Makes one call and returns what it put on screen, or an empty string if it was held back.
    /// The close wait runs either way, so each call also moves the clock by InterstitialCloseDelay
    /// + 0.1 s. Lumen is made ready again at the end, so a later empty result comes from the pacing
    /// rules and not from a missing ad.
    /// </summary>
    private static string ShowAndClose(AdFixture f, bool fightEnded)
    {
        if (fightEnded)
            QZT_AdsManager.ShowFightEndInterstitial(0, "Gameplay");
        else
            QZT_AdsManager.ShowInterstitial(0, "Gameplay");
        var shown = f.OnScreen();
        f.World.RunSeconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        f.Ads.CloseFullScreenAd();
        f.SetReady(InterstitialAdNetwork.Lumen);
        return shown;
    }

    [Fact]
    public void Interstitial_AfterAFinishedFight_ShowsOncePerFight_NeverBeforeTheFirst_AndKeepsItsGap()
    {
        using var f = PacedFixture(InterstitialRule.AfterFinishedFight);

        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        Assert.Equal("Lumen interstitial", ShowAndClose(f, fightEnded: true));
        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        // The 200 s exceed the 180 s gap, so the next empty result is due only to there being no
        // new finished fight.
        f.World.RunSeconds(200f);
        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        Assert.Equal("Lumen interstitial", ShowAndClose(f, fightEnded: true));
        f.World.RunSeconds(60f);
        // The last ad showed 60 s plus one close wait ago, which is under 180 s. This is the one
        // call that logs the held-back line, with an age in the sixties.
        Assert.Equal("", ShowAndClose(f, fightEnded: true));
        // The fight held back by the gap is spent: the next call has no fight to pay for.
        f.World.RunSeconds(130f);
        // By now 190 s and two close waits have passed since the last ad, so the gap no longer
        // blocks.
        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        Assert.Single(f.Infos, static line => line.StartsWith("Interstitial of sequence 0 held back: the last one showed 6", StringComparison.Ordinal)
            && line.EndsWith(" s ago, and they are kept 180 s apart.", StringComparison.Ordinal));
        // Three calls reported a fight end, and the one held back by the gap counts as well.
        Assert.Equal(3, GameSession.Of(f.World.Engine).Adverts.Pacing.FinishedFights);
    }

    /// <summary>
    /// Never refuses even after a finished fight, while EveryCall needs no fight.
    /// </summary>
    [Theory]
    [InlineData(InterstitialRule.Never, false, "")]
    [InlineData(InterstitialRule.Never, true, "")]
    [InlineData(InterstitialRule.EveryCall, false, "Lumen interstitial")]
    public void Interstitial_ByItsRule_OnTheFirstCall(InterstitialRule rule, bool fightEnded, string expected)
    {
        using var f = PacedFixture(rule);

        Assert.Equal(expected, ShowAndClose(f, fightEnded));
    }

    [Fact]
    public void Interstitial_WhenEveryCallMayShow_StillKeepsTheGap_CountedFromTheOneShown()
    {
        using var f = PacedFixture(InterstitialRule.EveryCall);
        // Undoes the readiness that PacedFixture set up; ShowAndClose restores it after the first
        // call, which lets the second one show.
        f.Ads.Network(InterstitialAdNetwork.Lumen)!.SetReady(false);

        // Nothing was ready, so nothing started the gap.
        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        Assert.Equal("Lumen interstitial", ShowAndClose(f, fightEnded: false));
        f.World.RunSeconds(170f);
        // The shown ad is 170 s and one close wait old, still inside the 180 s. The next step adds
        // 10 s and another close wait, which takes it past the limit.
        Assert.Equal("", ShowAndClose(f, fightEnded: false));
        f.World.RunSeconds(10f);
        Assert.Equal("Lumen interstitial", ShowAndClose(f, fightEnded: false));
    }
}
