/*
 * Tests the idle wait on the main menu, the demo fight it leads to and the ways back. xUnit runs
 * the constructor for each test, so each begins on a newly opened menu with its wait just started.
 * Most tests run the clock past AttractMode.IdleSeconds, let ArriveAt wait for the fight scene,
 * and only then read the session or the banner. Open lays something over the menu and hands back
 * the action that closes it.
 */
using EM;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes.FrontEnd;

public sealed class AttractModeTests : IDisposable
{
    private readonly TestWorld world;

    public AttractModeTests()
    {
        world = new TestWorld();
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
    }

    public void Dispose()
    {
        world.Dispose();
    }

    private string ActiveScene => world.Engine.Scenes.ActiveSceneName;

    private void ArriveAt(string scene)
    {
        // The name can change while the loader is still busy, so both are waited for. TryRunUntil
        // reports running out of its 1,200 frames, which lets the assertion name the scene that is
        // up instead.
        var arrived = world.TryRunUntil(() => ActiveScene == scene && !SceneLoader.IsLoading, 1200);
        Assert.True(arrived, $"'{scene}' never came up; the scene is '{ActiveScene}'.");
        world.RunFrames(2);
    }

    /// <summary>
    /// The level controller carries DemoFight in ordinary fights too; there the banner exists but
    /// is inactive.
    /// </summary>
    private static SceneObject Banner() => SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<DemoFight>()!.Banner!;

    [Fact]
    public void MainMenu_LeftAlone_StartsTheDemoFightWithPressAnyKeyOverIt()
    {
        // One second short of the limit the menu must still be up; the 1.5 seconds that follow end
        // half a second past it.
        world.RunSeconds(AttractMode.IdleSeconds - 1f);
        Assert.Equal(MainMenuScene.Name, ActiveScene);

        world.RunSeconds(1.5f);
        ArriveAt(GamePlayScene.Name);

        Assert.True(GameManager.Instance.DemoFight);
        Assert.Equal(DemoFight.DemoLevel, GameManager.Instance.CurrentLevel);
        Assert.True(Banner().ActiveInHierarchy);
        Assert.Equal(DemoFight.PressAnyKey, Banner().GetComponentInChildren<Text>()!.Content);
        // The built-in player works the on-screen controls, which the desktop never shows for it.
        world.RunSeconds(2f);
        // Transparency is checked, not the active flag, because the controls have to stay in the
        // scene for the built-in player to work them.
        Assert.Equal(0f, SceneObject.Find(InputManagerTemplate.TouchControlsName)!.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>Stands in for the built-in player: notes whose controls it was handed.</summary>
    private sealed class SeatRecorder : Behaviour, IDemoPlayer
    {
        /// <summary>
        /// Static, so the test can read it without a reference to the component the template
        /// creates. It outlives a test and has to be cleared before use.
        /// </summary>
        public static readonly List<SceneObject> Seated = [];

        public void TakeControls(SceneObject fighter) => Seated.Add(fighter);
    }

    [Fact]
    public void Demo_HandsTheFighterToThePlayerTemplate_Once()
    {
        SeatRecorder.Seated.Clear();
        // Registered before the wait runs out, so the recorder is in place under this name when
        // the demo asks for its player.
        world.Engine.Templates.Register(DemoFight.PlayerTemplate, () =>
        {
            var seat = new SceneObject("Seat");
            seat.AddComponent<SeatRecorder>();
            return seat;
        });

        world.RunSeconds(AttractMode.IdleSeconds + 0.5f);
        ArriveAt(GamePlayScene.Name);
        world.RunSeconds(1f);

        // Comparing with a one-element list checks both halves: the right fighter was handed over,
        // and a second call would have added an entry.
        Assert.Equal([SceneObject.FindWithTag(UnitTags.Player)!], SeatRecorder.Seated);
    }

    [Fact]
    public void BuiltInPlayer_ClearsLevelOneInAttractMode_AndAnyKeyReturnsToTheMenu()
    {
        world.RunSeconds(AttractMode.IdleSeconds + 0.5f);
        ArriveAt(GamePlayScene.Name);
        var session = GameManager.Instance;
        var waves = SceneObject.FindComponents<EnemyWaveSystem>().Single(w => w.SceneObject.ActiveInHierarchy);

        // Longer than the level's clock: a demo that stalls fails here rather than hanging.
        world.RunUntil(() => session.GameStatus == GameManager.LostStatus || waves.currentWave >= waves.EnemyWaves.Length, 300 * 60);

        // The wait ends on a loss or when currentWave has moved past the last wave, so ruling out
        // the loss leaves the cleared level.
        Assert.NotEqual(GameManager.LostStatus, session.GameStatus);
        Assert.Equal(GamePlayScene.Name, ActiveScene);
        world.PressKey(Key.A);
        world.RunFrames();
        world.ReleaseKey(Key.A);
        // The flag must drop with the key press itself, before the menu has loaded.
        Assert.False(session.DemoFight);
        ArriveAt(MainMenuScene.Name);
    }

    [Fact]
    public void MainMenu_Touched_StartsTheWaitAgain()
    {
        world.RunSeconds(AttractMode.IdleSeconds - 2f);
        world.MovePointer(new System.Numerics.Vector2(300f, 300f));
        world.RunFrames();

        // The two waits add up to twice IdleSeconds less 4, past the limit for any idle time above
        // 4 seconds, so the menu stays only if the pointer movement restarted the count.
        world.RunSeconds(AttractMode.IdleSeconds - 2f);

        Assert.Equal(MainMenuScene.Name, ActiveScene);
        Assert.False(GameManager.Instance.DemoFight);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void Demo_AnyKey_GoesBackToTheMenuAtOnce(Key key)
    {
        world.RunSeconds(AttractMode.IdleSeconds + 0.5f);
        ArriveAt(GamePlayScene.Name);
        world.RunSeconds(3f);

        world.PressKey(key);
        world.RunFrames();
        world.ReleaseKey(key);

        Assert.False(GameManager.Instance.DemoFight);
        ArriveAt(MainMenuScene.Name);
        // The menu must run at normal speed, whatever the fight did to the time scale.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void FightThePlayerStarted_HidesTheBanner_AndKeysPlayOn()
    {
        // The scene is loaded directly and not through the idle wait, so DemoFight stays off and a
        // key press must not end the fight.
        GameManager.Instance.CurrentLevel = 2;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(3);

        world.PressKey(Key.J);
        world.RunFrames(3);

        Assert.False(Banner().ActiveInHierarchy);
        Assert.Equal(GamePlayScene.Name, ActiveScene);
        Assert.False(SceneLoader.IsLoading);
    }
    [Theory]
    [InlineData("interstitial")]
    [InlineData("promotion")]
    [InlineData("alert")]
    [InlineData("store")]
    [InlineData("help")]
    public void MainMenu_WithSomethingOpenOverIt_WaitsAsLongAsItIsOpen_ThenCountsAfresh(string open)
    {
        var close = Open(open);

        // Twice the limit, so a count that ran on underneath would have started the demo.
        world.RunSeconds(AttractMode.IdleSeconds * 2f);
        Assert.Equal((MainMenuScene.Name, false), (ActiveScene, GameManager.Instance.DemoFight));

        close();
        world.RunFrames(3);
        // Nearly the whole wait has to pass again: a count that was only paused, or kept its old
        // value, could start the demo too early here.
        world.RunSeconds(AttractMode.IdleSeconds - 1f);
        Assert.Equal(MainMenuScene.Name, ActiveScene);
        world.RunSeconds(1.5f);
        Assert.True(GameManager.Instance.DemoFight);
    }

    private Action Open(string what)
    {
        switch (what)
        {
            case "interstitial":
                // The network has to be marked ready first, so that there is an advert to show.
                Advertising.Runtime.Network(InterstitialAdNetwork.Lumen)!.SetReady(true);
                Assert.True(EMCaller.Instance!.ShowInterstitialAd(AdSequences.Result));
                return () =>
                {
                    // The advert can be closed only after its delay, so the closing action runs
                    // that time before asking.
                    world.RunSeconds(FullScreenAd.InterstitialCloseDelay);
                    Assert.True(Advertising.Runtime.CloseFullScreenAd());
                };
            case "promotion":
                // A picture is put in by hand so that the promotion has something to show.
                EMCaller.Instance!._handler!._interstitial = new Sprite(new Texture(64, 36));
                Assert.True(EMCaller.Instance.ShowCP(AdSequences.Result));
                return () => world.Click(EMCaller.Instance.CP.CP!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close").SceneObject);
            case "alert":
                NativeDialogs.ShowAlert("Consent Updated", "Later.");
                return () => Advertising.Runtime.CloseNativeAlert();
            case "store":
                QZT_StoreManager.Open();
                world.RunFrames(2);
                return TapEscape;
            // "help" ends up here, as would any name not listed above.
            default:
                world.Click(SceneObject.Find("Help Button")!);
                world.RunFrames(2);
                return TapEscape;
        }
    }

    private void TapEscape()
    {
        world.PressKey(Key.Escape);
        world.RunFrames(2);
        world.ReleaseKey(Key.Escape);
    }

    [Fact]
    public void Demo_IsNeitherKeptAmongTheReplays_NorCountedInTheAnalytics()
    {
        world.RunSeconds(AttractMode.IdleSeconds + 0.5f);
        ArriveAt(GamePlayScene.Name);
        // Gives the demo five seconds of fighting, so there is something that could have been
        // recorded.
        world.RunSeconds(5f);
        world.PressKey(Key.A);
        world.RunFrames();
        world.ReleaseKey(Key.A);
        ArriveAt(MainMenuScene.Name);

        Assert.Null(ReplayDirector.Current.LastFight);
        Assert.Empty(ReplayLibrary.All());
        // ReadAllText throws when there is no file, so the analytics must have been written, just
        // without a level start.
        var analytics = File.ReadAllText(Path.Combine(world.DataDirectory, AnalyticsRecorder.FileName));
        Assert.DoesNotContain(Analytics.LevelStartEvent, analytics, StringComparison.Ordinal);
    }
}
