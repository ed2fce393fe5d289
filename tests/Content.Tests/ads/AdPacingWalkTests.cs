/*
 * Plays a scripted evening frame by frame and compares the adverts that came up with an exact
 * list. The test method strings together small actions (click, tap, arrive, idle, end a fight)
 * that advance the engine through Step, which compares the screen cover with the previous frame's
 * and records each new advert. The cover flag, fight count and advert list are shared, so new
 * actions must run their frames through Step too, or an advert could come and go unrecorded. Waits
 * for a condition fail after a time limit instead of hanging.
 */
using System.Globalization;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Ads;

/// <summary>
/// Fifteen minutes of a player's evening on the real scenes, every network filled: menus back and
/// forth, the settings left open, the replays list, pauses, and three fights (the second ends well
/// within three minutes of the first). What full-screen adverts came, and over what, is the table.
/// </summary>
public sealed class AdPacingWalkTests : IDisposable
{
    /// <summary>
    /// Coarse steps keep the long menu waits cheap: 90 s takes about 900 frames here, against about
    /// 4500 at the fight step.
    /// </summary>
    private const float MenuStep = 0.1f;
    private const float FightStep = 1f / 50f;

    private readonly TestWorld world = ContentWorld.Start();
    private readonly List<string> adverts = [];
    private bool covered;
    private int fightsEnded;

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>
    /// Real time, so that waits still end while the game is paused; on a scaled clock at 0, Idle
    /// would never finish.
    /// </summary>
    private float Now => world.Engine.Clock.RealNow;

    private string Scene => world.Engine.Scenes.ActiveSceneName;

    [Fact]
    public void FifteenMinutes_OfMenusFightsAndPauses_ShowOneInterstitialAtMostPerFinishedFight_BeforeItsResult_ThreeMinutesApart()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        Arrive(MainMenuScene.Name);
        Idle(20f, MenuStep);
        Tap(Key.Enter);
        Arrive(LevelSelectionScene.Name);
        Tap(Key.Escape);
        Arrive(MainMenuScene.Name);
        SitInSettings(90f);
        PlayLevelFromTheMenu();
        PauseAndResume();
        EndFight(won: true);
        Click("Menu Button");
        Arrive(MainMenuScene.Name);
        SceneLoader.Load(ReplaysScene.Name);
        Arrive(ReplaysScene.Name);
        Tap(Key.Escape);
        Arrive(MainMenuScene.Name);
        PlayLevelFromTheMenu();
        PauseAndResume();
        EndFight(won: false);
        Click("Menu Button");
        Arrive(MainMenuScene.Name);
        SitInSettings(180f);
        PlayLevelFromTheMenu();
        PauseAndResume();
        PauseAndResume();
        EndFight(won: true);
        Click("Menu Button");
        Arrive(MainMenuScene.Name);
        // Whole visits fill the remaining time, so the walk may run past the mark: at 890 s one
        // more visit starts and ends after 950 s.
        while (Now < 15f * 60f)
            SitInSettings(60f);

        Assert.Equal(3, fightsEnded);
        // Fight 2 must be absent because it ends too soon after the first advert. The comparison
        // is exact, so an advert outside the gameplay scene also fails it, through the " on"
        // suffix Step adds.
        Assert.Equal(["fight 1: Lumen interstitial", "fight 3: Lumen interstitial"], adverts);
        Assert.Equal(MainMenuScene.Name, Scene);
    }

    private void PlayLevelFromTheMenu()
    {
        Click("Play Button");
        Arrive(LevelSelectionScene.Name);
        Tap(Key.Enter);
        Arrive(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        Arrive(GamePlayScene.Name);
        Idle(5f, FightStep);
    }

    private void PauseAndResume()
    {
        Tap(Key.Escape);
        Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        Idle(20f, MenuStep);
        Tap(Key.Escape);
        Assert.False(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        Idle(2f, FightStep);
    }

    private void EndFight(bool won)
    {
        var screens = Level().Game_Elements;
        var result = won ? screens.LevelComplete! : screens.LevelFailed!;
        // Counted before the fight is ended, so an advert that follows is labelled with this fight
        // and not the one before.
        fightsEnded++;
        if (won)
        {
            while (GameManager.Instance.Objectives > 0)
                GameManager.Instance.TaskComplete();
        }
        else
        {
            GameManager.Instance.GameLoose(0);
        }
        // Stops at whichever comes first, advert or result. If the advert came first, the result
        // must still be hidden and has to appear after the advert is closed; if the result came
        // first, the second wait returns at once.
        RunUntil(() => covered || result.ActiveInHierarchy, 20f, FightStep);
        if (covered)
        {
            Assert.False(result.ActiveInHierarchy, "the advert came over the result");
            CloseAdvert();
        }
        RunUntil(() => result.ActiveInHierarchy, 10f, FightStep);
        Idle(3f, FightStep);
    }

    /// <summary>The settings stay open: the player is busy, and the menu's demo must wait.</summary>
    private void SitInSettings(float seconds)
    {
        Click("Settings Button");
        Idle(seconds, MenuStep);
        Assert.Equal(MainMenuScene.Name, Scene);
        Tap(Key.Escape);
        Idle(2f, MenuStep);
    }

    private void CloseAdvert()
    {
        // True when the advert can be closed and also when there is no current full-screen ad, so
        // a cover that is a promotion does not wait here.
        RunUntil(() => Advertising.Runtime.CurrentFullScreenAd is not { CanClose: false }, 10f, MenuStep);
        Tap(Key.Escape);
        Assert.False(AdCover.CoversScreen);
    }

    private void Arrive(string scene)
    {
        // The scene name alone is not enough, since the loader may still be busy. The idle second
        // afterwards gives an advert triggered by the arrival time to show before the check.
        RunUntil(() => Scene == scene && !SceneLoader.IsLoading, 20f, MenuStep);
        Idle(1f, MenuStep);
        Assert.False(covered, $"an advert came on arriving at {scene}");
    }

    private void Click(string button)
    {
        // A button of the same name on a hidden panel is passed over; with no active match, First
        // throws and the test fails.
        var target = SceneObject.FindComponents<Button>().First(b => b.SceneObject.Name == button && b.SceneObject.ActiveInHierarchy);
        world.Click(target.SceneObject);
        Step(FightStep);
    }

    private void Tap(Key key)
    {
        // Two frames down and two frames up keep successive taps apart, so the game sees each as a
        // press of its own.
        world.PressKey(key);
        Step(FightStep);
        Step(FightStep);
        world.ReleaseKey(key);
        Step(FightStep);
        Step(FightStep);
    }

    private void Idle(float seconds, float step)
    {
        var end = Now + seconds;
        while (Now < end)
            Step(step);
    }

    private void RunUntil(Func<bool> condition, float seconds, float step)
    {
        var end = Now + seconds;
        // The condition is tested before the deadline, so one that already holds costs no frame,
        // and one met by the last step passes even if that step overran the limit.
        while (!condition())
        {
            Assert.True(Now < end, $"still waiting in {Scene} at {Now.ToString("0", CultureInfo.InvariantCulture)} s");
            Step(step);
        }
    }

    /// <summary>One frame, noting every full-screen advert that comes up and the fight it followed.</summary>
    private void Step(float seconds)
    {
        world.Engine.Step(seconds);
        var now = AdCover.CoversScreen;
        // Only the change from uncovered to covered is recorded, so an advert that stays up for
        // 100 frames gives one entry, such as "fight 1: Lumen interstitial". A cover without a
        // current full-screen ad is noted as "promotion".
        if (now && !covered)
            adverts.Add($"fight {fightsEnded}: " + (Advertising.Runtime.CurrentFullScreenAd is { } ad ? ad.Network.Name + " " + ad.Format.ToString().ToLowerInvariant() : "promotion") + (Scene == GamePlayScene.Name ? "" : " on " + Scene));
        covered = now;
    }

    private static QZT_GameController Level() => SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;
}
