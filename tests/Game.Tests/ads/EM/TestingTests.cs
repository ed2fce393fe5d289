/*
 * Drives the ad test screen EM.Testing against an AdFixture. Each test gives the fixture its
 * sequences, starts it, and only then loads a scene holding the screen and its dropdown. The
 * screen's effects are read back from the fixture: log lines, the ad on screen and the list of
 * banners.
 */
using EM;
using IronAlley.Platform.Ads;
using AdTestScreen = EM.Testing;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads.EM;

public class TestingTests
{
    /// <summary>
    /// The screen is caught in a local by the scene-building callback, so the result is non-null
    /// only because LoadScene has run that callback by the time it returns.
    /// </summary>
    private static AdTestScreen LoadTestScreen(AdFixture f)
    {
        AdTestScreen? screen = null;
        f.LoadScene("AdTest", () =>
        {
            var dropdown = new SceneObject("Sequences").AddComponent<Dropdown>();
            dropdown.AddOptions(["Main menu", "Gameplay"]);
            screen = new SceneObject("Testing").AddComponent<AdTestScreen>(s => s.dropdown = dropdown);
        });
        return screen!;
    }

    [Fact]
    public void ChoosingASequence_RemembersItAndLoadsItsAds_ForTheShowButtons()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu), AdFixture.Sequence(SequenceLabel.Gameplay, [InterstitialAdNetwork.Orbit]));
        f.Start();
        var screen = LoadTestScreen(f);
        // Drops the lines from starting and loading, so the first info line below comes from the
        // dropdown change.
        f.Log.Clear();

        screen.dropdown!.Value = 1;

        Assert.Equal(1, screen.sequenceIndex);
        Assert.Equal("Loading Ad of Sequence with Scene Name : Gameplay and Ad Network is : Orbit", f.Infos.First());
        f.SetReady(InterstitialAdNetwork.Orbit);
        screen.ShowInterstitial();
        Assert.Equal("Orbit interstitial", f.OnScreen());
    }

    [Fact]
    public void RewardedVideoCompleted_HidesAllBanners()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.RewardedVideo, banner: BannerAdNetwork.Kestrel));
        f.Config.rewardedSequence._networkList = [RewardedAdNetwork.Lumen];
        f.Start();
        var screen = LoadTestScreen(f);
        screen.ShowBanner();
        Assert.Single(f.Ads.Banners);

        f.WatchRewardedVideo(RewardedAdNetwork.Lumen);

        Assert.Empty(f.Ads.Banners);
    }

    [Fact]
    public void ReloadScene_LoadsTheActiveSceneAgain()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        f.Start();
        var screen = LoadTestScreen(f);

        screen.ReloadScene();
        f.World.RunFrames();

        // The name alone would be the same without a reload; the destroyed old screen is what
        // proves it.
        Assert.Equal("AdTest", SceneDirector.ActiveSceneName);
        Assert.True(screen.SceneObject.IsDestroyed);
        Assert.NotNull(SceneObject.FindComponent<AdTestScreen>());
    }
}
