/*
 * Drives scene changes through SceneLoader in a simulated world and checks what the player would
 * see: fade alpha, phase, progress bar, active scene and log. Each test builds its own Fixture,
 * asks for a load, then steps frames itself, because a change advances only as frames run. Tests
 * that need the whole story call RunToEnd and compare the recorded events; those that need a
 * moment in the middle stop there with RunSeconds or RunUntil. Phases are recorded only by
 * RunToEnd, while scene loads are recorded whenever they happen.
 */
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class SceneTransitionTests
{
    /// <summary>A world showing scene "First", with "Second" and "Third" registered and every phase change and scene load recorded.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The world comes first because the registrations, the first scene and
            // SceneLoader.Transition are all used against the engine it sets up.
            World = new TestWorld();
            World.Engine.Scenes.Register("Second", () => new SceneObject("Second Thing"));
            World.Engine.Scenes.Register("Third", () => new SceneObject("Third Thing"));
            World.LoadScene("First", BuildFirst);
            Transition = SceneLoader.Transition;
            // Subscribed only after "First" has been shown, so Events holds just the loads a test
            // asks for. The alpha is read at the moment of loading, which proves whether the swap
            // happened behind full black.
            World.Engine.Scenes.SceneLoaded += name => Record($"loaded {name} at alpha {Transition.FadeAlpha}");
        }

        public TestWorld World { get; }

        public SceneTransition Transition { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Counts clicks that got through to the scene's own button; a click taken by the fade
        /// leaves it unchanged.
        /// </summary>
        public int GameClicks { get; private set; }

        /// <summary>The first scene's whole screen is a button, so clicks that reach the scene are counted.</summary>
        private void BuildFirst()
        {
            // Nothing keeps a reference to this object; tests look it up by name to see whether
            // the old scene is gone.
            new SceneObject("First Thing");
            var canvas = new SceneObject("Game Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Game Button", canvas);
            button.AddComponent<UiRect>(r => r.FillParent());
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => GameClicks++);
        }

        /// <summary>
        /// The phase last written to Events. It starts at the enum's default value and is updated
        /// only in RunToEnd, so phases passed during RunUntil or RunSeconds leave no entry.
        /// </summary>
        private SceneLoadPhase lastPhase;

        private void Record(string entry) => Events.Add(entry);

        /// <summary>Runs frames until the change is over, noting each phase once and checking the bar never goes back.</summary>
        public int RunToEnd(int maxFrames = 600)
        {
            // Progress is compared only within one call; a new call starts again from zero.
            var lastProgress = 0f;
            for (var frame = 1; frame <= maxFrames; frame++)
            {
                // The frame runs before the phase is read, so a scene loaded in the same frame
                // that enters Loading is recorded ahead of "Loading".
                World.RunFrames();
                if (Transition.Phase != lastPhase)
                {
                    lastPhase = Transition.Phase;
                    Record(lastPhase.ToString());
                }
                if (Transition.Phase == SceneLoadPhase.Loading)
                {
                    Assert.True(Transition.Progress >= lastProgress, $"progress went back from {lastProgress} to {Transition.Progress}");
                    lastProgress = Transition.Progress;
                }
                // Checked after at least one frame, so the result is the 1-based number of frames
                // used. When maxFrames pass without an end the result is -1, which is why tests
                // assert that it is above 0.
                if (!Transition.IsLoading)
                    return frame;
            }
            return -1;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Load_FadesOutLoadsBehindBlackAndFadesIn_EndingClearOnTheNewScene()
    {
        using var f = new Fixture();

        Assert.True(SceneLoader.Load("Second"));
        Assert.True(f.RunToEnd() > 0);

        // The load sits between "FadingOut" and "Loading" with alpha 1, so the scenes were swapped
        // only once the old one was fully covered.
        Assert.Equal(["FadingOut", "loaded Second at alpha 1", "Loading", "FadingIn", "Idle"], f.Events);
        Assert.Equal("Second", SceneDirector.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Second Thing"));
        Assert.Null(SceneObject.Find("First Thing"));
        var screen = f.Transition.Screen!;
        Assert.Equal(0f, screen.Fade.Color.A);
        Assert.Equal(0f, f.Transition.FadeAlpha);
        // The screen is switched off rather than destroyed: its root is inactive, yet the object
        // still exists for the next load.
        Assert.False(screen.Root.ActiveInHierarchy);
        Assert.False(screen.IsGone);
    }

    /// <summary>
    /// Stops halfway through the fade-out, where alpha should be near 0.5; the wide range leaves
    /// room for frame rounding. The old scene must still be active, and the loading screen must not
    /// show yet.
    /// </summary>
    [Fact]
    public void Load_BeginsAFadeOverTheOldScene()
    {
        using var f = new Fixture();

        SceneLoader.Load("Second");
        f.World.RunSeconds(SceneTransition.DefaultFadeDuration / 2f);

        Assert.Equal(SceneLoadPhase.FadingOut, f.Transition.Phase);
        Assert.InRange(f.Transition.Screen!.Fade.Color.A, 0.3f, 0.7f);
        Assert.True(f.Transition.Screen.Root.ActiveInHierarchy);
        Assert.False(f.Transition.Screen.IsLoadingScreenShown);
        Assert.Equal("First", SceneDirector.ActiveSceneName);
    }

    [Fact]
    public void Fade_TakesTheClicksMeantForTheSceneItIsLeaving()
    {
        using var f = new Fixture();
        // A first click with no fade running proves that the button can be reached, so the
        // unchanged count later can only come from the fade.
        f.World.Click(SceneObject.Find("Game Button")!);
        Assert.Equal(1, f.GameClicks);

        SceneLoader.Load("Second");
        // A single frame is enough: the fade blocks clicks while it is still almost transparent.
        f.World.RunFrames();
        f.World.Click(SceneObject.Find("Game Button")!);

        Assert.Equal(SceneLoadPhase.FadingOut, f.Transition.Phase);
        Assert.Equal(1, f.GameClicks);
    }

    [Fact]
    public void SecondRequest_WhileOneRuns_IsIgnored()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        f.World.RunFrames(3);

        // The refusal is seen twice, as a false result and as an Info line naming both scenes.
        // Running to the end then shows that the request was dropped, not queued.
        Assert.False(SceneLoader.Load("Third"));
        f.RunToEnd();

        Assert.Contains("Scene loader is still loading 'Second'; the request for 'Third' was ignored.", f.World.Log.MessagesAt(LogLevel.Info));
        Assert.DoesNotContain(f.Events, e => e.StartsWith("loaded Third", StringComparison.Ordinal));
    }

    [Fact]
    public void Request_FromTheNewSceneBehindTheLoadingScreen_LoadsNextWithoutFadingInBetween()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        // Stops once "Second" is active but still hidden. In this window a request is accepted and
        // kept in FollowingScene, unlike one made while the old scene is fading out.
        f.World.RunUntil(() => SceneDirector.ActiveSceneName == "Second");
        Assert.Equal(SceneLoadPhase.Loading, f.Transition.Phase);

        Assert.True(SceneLoader.Load("Third"));
        Assert.Equal("Third", f.Transition.FollowingScene);
        f.RunToEnd();

        // "FadingOut" is missing because RunUntil passed it without recording. One "Loading"
        // covers both scenes, and no "FadingIn" stands between the two loads, so "Second" is never
        // revealed.
        Assert.Equal(["loaded Second at alpha 1", "loaded Third at alpha 1", "Loading", "FadingIn", "Idle"], f.Events);
        Assert.Equal("Third", SceneDirector.ActiveSceneName);
        Assert.Null(f.Transition.FollowingScene);
    }

    [Fact]
    public void Request_WhileTheNewSceneFadesIn_TurnsTheFadeBackFromWhereItIs_AndLoadsIt()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        f.World.RunUntil(() => f.Transition.Phase == SceneLoadPhase.FadingIn);
        f.World.RunSeconds(SceneTransition.DefaultFadeDuration / 2f);
        var alpha = f.Transition.FadeAlpha;
        Assert.InRange(alpha, 0.3f, 0.7f);

        Assert.True(SceneLoader.Load("Third"));

        Assert.Equal(SceneLoadPhase.FadingOut, f.Transition.Phase);
        // No frame has run since the request, so the phase flips at once while the alpha stays, to
        // three decimals. A restart from 0 or 1 would show as a jump in brightness.
        Assert.Equal(alpha, f.Transition.FadeAlpha, 3);
        f.RunToEnd();
        Assert.Equal("Third", SceneDirector.ActiveSceneName);
        Assert.Equal(0f, f.Transition.FadeAlpha);
    }

    [Fact]
    public void SecondRequest_FromTheNewScene_WhileOneAlreadyWaits_IsIgnored()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        f.World.RunUntil(() => SceneDirector.ActiveSceneName == "Second");
        SceneLoader.Load("Third");

        // Only one scene can wait. The log names 'Third', the scene waiting, although 'Second' is
        // the active one.
        Assert.False(SceneLoader.Load("First"));
        f.RunToEnd();

        Assert.Equal("Third", SceneDirector.ActiveSceneName);
        Assert.Contains("Scene loader is still loading 'Third'; the request for 'First' was ignored.", f.World.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void LoadingScreen_StaysUpForItsMinimumTime_AndItsBarFillsToTheEnd()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        f.World.RunUntil(() => f.Transition.Phase == SceneLoadPhase.Loading);

        var framesShown = 0;
        var lastFill = 0f;
        // Each pass checks the screen before running the next frame, so lastFill is the bar's
        // value on the last frame still in Loading. It may be just short of full, hence the range
        // from 0.9.
        while (f.Transition.Phase == SceneLoadPhase.Loading)
        {
            Assert.True(f.Transition.Screen!.IsLoadingScreenShown);
            Assert.Equal(1f, f.Transition.Screen.Fade.Color.A);
            lastFill = f.Transition.Screen.ProgressBar.FillAmount;
            framesShown++;
            f.World.RunFrames();
        }

        // The upper bound allows 0.05 seconds, three frames at 60 per second, for rounding and the
        // change of phase.
        Assert.InRange(framesShown * TestWorld.FrameTime, SceneTransition.DefaultMinimumDisplay, SceneTransition.DefaultMinimumDisplay + 0.05f);
        Assert.InRange(lastFill, 0.9f, 1f);
        Assert.Equal(1f, f.Transition.Progress);
    }

    [Fact]
    public void Load_RunsOnRealTime_WhileTheGameIsPaused()
    {
        using var f = new Fixture();
        // With the scale at zero, game time stands still. A fade or minimum display time counted
        // in game time would not finish, and RunToEnd would return -1.
        Time.Scale = 0f;

        SceneLoader.Load("Second");

        Assert.True(f.RunToEnd() > 0);
        Assert.Equal("Second", SceneDirector.ActiveSceneName);
    }

    [Fact]
    public void Load_OfAnUnknownScene_IsRefusedWithAnError_AndNothingFades()
    {
        using var f = new Fixture();

        Assert.False(SceneLoader.Load("Nowhere"));
        // Thirty frames give a wrongly started fade time to appear. Screen staying null also shows
        // that a refused request doesn't build the loading screen.
        f.World.RunFrames(30);

        Assert.False(SceneLoader.IsLoading);
        Assert.Null(f.Transition.Screen);
        Assert.Equal("First", SceneDirector.ActiveSceneName);
        Assert.Equal(["Scene loader cannot load 'Nowhere': no scene has that name."], f.World.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void LoadingScreen_IsKept_AcrossLoads()
    {
        using var f = new Fixture();
        SceneLoader.Load("Second");
        f.RunToEnd();
        var screen = f.Transition.Screen;

        SceneLoader.Load("Third");
        f.RunToEnd();

        // The same instance must serve both loads, and the name count below catches a second copy
        // left in the world. To survive, the screen must not be removed along with the scene being
        // replaced.
        Assert.Same(screen, f.Transition.Screen);
        Assert.Equal("Third", SceneDirector.ActiveSceneName);
        Assert.Single(f.World.Engine.World.Objects, o => o.Name == "Loading Screen");
    }
}
