/*
 * Drives UISceneLoader in a simulated world and checks its wait, its fade and how it treats
 * repeated or refused requests. StageWithLoader registers two target scenes and builds a Stage
 * holding the loader; the fade tests also pass it Curtain, which adds an image and its UIFader to
 * that scene. The tests then run the world for set times and read SceneLoader.IsLoading, the
 * active scene name and the curtain.
 */
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.GameTests.Screens.Loading;

public sealed class UISceneLoaderTests
{
    /// <summary>
    /// The loader is assigned inside the scene callback, so it can be returned only after the Stage
    /// has been built; extra runs there too, which puts its objects in the same scene.
    /// </summary>
    private static UISceneLoader StageWithLoader(TestWorld world, Action? extra = null)
    {
        world.Engine.Scenes.Register("Next", () => _ = new SceneObject("Next Marker"));
        world.Engine.Scenes.Register("Other", () => _ = new SceneObject("Other Marker"));
        UISceneLoader loader = null!;
        world.LoadScene("Stage", () =>
        {
            loader = new SceneObject("Loader").AddComponent<UISceneLoader>();
            extra?.Invoke();
        });
        world.RunFrames();
        return loader;
    }

    [Fact]
    public void LoadScene_WaitsOneSecond_ThenLoadsTheScene()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var loader = StageWithLoader(world);

        loader.LoadScene("Next");
        // Samples at 0.95 s and 1.05 s bracket the one-second wait.
        world.RunSeconds(0.95f);
        var loadingEarly = SceneLoader.IsLoading;
        world.RunSeconds(0.1f);
        var loadingAfterASecond = SceneLoader.IsLoading;
        world.RunUntil(() => !SceneLoader.IsLoading);

        Assert.False(loadingEarly);
        Assert.True(loadingAfterASecond);
        Assert.Equal("Next", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LoadScene_CalledAgainDuringTheFirst_IsIgnored()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var loader = StageWithLoader(world);

        loader.LoadScene("Next");
        // Early enough that a second routine would ask the scene loader while the first change still fades out.
        world.RunSeconds(0.1f);
        loader.LoadScene("Other");
        world.RunSeconds(3f);

        Assert.Equal("Next", world.Engine.Scenes.ActiveSceneName);
        // The active scene alone would not reveal a second request that was made and turned down,
        // so the log must not mention it either.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("Other"));
    }

    [Fact]
    public void LoadScene_StillLoads_WhileTheGameIsFrozen()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var loader = StageWithLoader(world);

        // Game time stands still at scale zero, so a wait counted in game time would never end and
        // the frame limit would be reached.
        Time.Scale = 0f;
        loader.LoadScene("Next");
        world.RunUntil(() => world.Engine.Scenes.ActiveSceneName == "Next", maxFrames: 300);

        Assert.Equal("Next", world.Engine.Scenes.ActiveSceneName);
    }

    private static Action Curtain(Action<Image> made) => () =>
    {
        var fader = new SceneObject("Fader");
        fader.AddComponent<UiRect>();
        var curtain = fader.AddComponent<Image>(image =>
        {
            image.Color = Color.Black.WithAlpha(0f);
            image.Enabled = false;
        });
        fader.AddComponent<UIFader>(f => f.img = curtain);
        made(curtain);
    };

    [Fact]
    public void LoadScene_RefusedByTheSceneLoader_ShowsTheStageAgain_AndCanAskAgain()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Image curtain = null!;
        var loader = StageWithLoader(world, Curtain(made => curtain = made));

        loader.LoadScene("Nowhere");
        // Two seconds outlast the one-second wait, so the refusal has already happened when the
        // curtain is checked.
        world.RunSeconds(2f);
        Assert.False(SceneLoader.IsLoading);
        Assert.False(curtain.Enabled);
        Assert.Equal(0f, curtain.Color.A);

        loader.LoadScene("Next");
        world.RunUntil(() => world.Engine.Scenes.ActiveSceneName == "Next", maxFrames: 300);
        Assert.Equal("Next", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LoadScene_FadesTheStageOut_After0point4s_Over0point4s()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        Image curtain = null!;
        var loader = StageWithLoader(world, Curtain(made => curtain = made));

        loader.LoadScene("Next");
        // The fade spans 0.4 s to 0.8 s: 0.35 s is before it, 0.6 s gives (0.6 - 0.4) / 0.4 =
        // half, and 0.9 s is past its end.
        world.RunSeconds(0.35f);
        var beforeDelay = (curtain.Enabled, curtain.Color.A);
        world.RunSeconds(0.25f);
        var halfway = curtain.Color.A;
        world.RunSeconds(0.3f);

        Assert.Equal((false, 0f), beforeDelay);
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.True(curtain.Enabled);
        Assert.Equal(Color.Black, curtain.Color);
    }
}
