/*
 * Checks the title card: what it draws, what it loads, and the ways it gives way to the main menu.
 * Most tests get a world from LoadSplash, which loads the scene directly and runs one frame, and
 * then step time by hand. The last test instead reaches the card from a fight through SceneLoader,
 * since the fade it is about belongs to that route.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes.FrontEnd;

public class SplashScreenSceneTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static TestWorld LoadSplash()
    {
        var world = ContentWorld.Start();
        world.Engine.Scenes.Load(SplashScreenScene.Name);
        world.RunFrames();
        return world;
    }

    [Fact]
    public void SplashScreen_ShowsTheAlleyThroughTheMainCamera_LookingDownIt()
    {
        using var world = LoadSplash();
        var rendering = world.Engine.Rendering;

        var camera = Camera.Main;
        Assert.NotNull(camera);
        // For unit vectors a dot product above 0.95 means the camera looks within about 18 degrees
        // of negative Z, so small changes of framing pass.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitZ) > 0.95f);
        Assert.NotNull(rendering.MainLight);
        Assert.True(rendering.Renderers.Count > 20);
        Assert.All(rendering.Renderers, renderer => Assert.NotNull(renderer.Mesh));
    }

    [Fact]
    public void SplashScreen_ShowsTheGamesNameLarge_OnTheScreen()
    {
        using var world = LoadSplash();
        var rendering = world.Engine.Rendering;

        var canvas = Assert.Single(rendering.Canvases);
        // Takes the last text in hierarchy order as the title, so a text added after it would be
        // checked in its place.
        var title = canvas.SceneObject.GetComponentsInChildren<Text>().Last();
        Assert.Equal("IRON ALLEY", title.Content);
        Assert.True(title.FontSize >= 100f);
        var area = title.Rect!.ScreenRect;
        // Screen Y grows downwards, so a Bottom of at most half the height keeps the title in the
        // upper half.
        Assert.True(area.Left >= 0f && area.Top >= 0f && area.Right <= rendering.ScreenSize.X && area.Bottom <= rendering.ScreenSize.Y / 2f,
            $"The title's rectangle {area} is not in the top half of the screen.");
    }

    [Fact]
    public void SplashScreen_LoadedTwice_SharesItsMeshesAndTextures()
    {
        using var world = LoadSplash();
        var meshes = world.Engine.Rendering.Renderers.Select(r => r.Mesh!.Id).ToHashSet();

        world.Engine.Scenes.Load(SplashScreenScene.Name);
        world.RunFrames();

        // Compares sets of mesh ids, so the order and number of renderers do not count. A reload
        // that built its meshes again would bring new ids and fail.
        Assert.Equal(meshes, world.Engine.Rendering.Renderers.Select(r => r.Mesh!.Id).ToHashSet());
    }

    [Fact]
    public void SplashScreen_LoadsTheProgress_AndMovesOnToTheMainMenuByItselfAfterItsWait()
    {
        using var world = LoadSplash();
        world.RunFrames();
        Assert.True(GameManager.Instance.Initialized);
        Assert.True(File.Exists(QZT_SaveLoad.GetSavePath()));

        // Brackets the wait from both sides: still on the card 0.2 s before its end, gone 0.2 s
        // after. The two frames already run count towards the wait, so the early margin must stay
        // larger than they are.
        world.RunSeconds(SplashScreenScene.WaitTime - 0.2f);
        Assert.Equal(SplashScreenScene.Name, world.Engine.Scenes.ActiveSceneName);
        world.RunSeconds(0.4f);

        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// J stands beside Enter to show that a key with no menu meaning skips the card too.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.J)]
    public void SplashScreen_AnyKey_SkipsToTheMainMenuAtOnce(Key key)
    {
        using var world = LoadSplash();
        world.RunFrames(10);

        world.HoldKey(key, 1);
        world.RunFrames();

        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void SplashScreen_KeyHammeredWhileItIsStillFadingIn_StillLeavesForTheMainMenu()
    {
        using var world = ContentWorld.Start();
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);

        // Back to the card behind the loading screen, a key going down every other frame all the way.
        Assert.True(SceneLoader.Load(SplashScreenScene.Name));
        // Remembers that the card has been up, so reaching the main menu counts only after it was
        // seen.
        var cardShown = false;
        // The condition also plays the keyboard: each evaluation presses J on an even frame and
        // releases it on an odd one. It therefore relies on being called as the frames advance.
        var left = world.TryRunUntil(() =>
        {
            if (Time.FrameCount % 2 == 0)
                world.PressKey(Key.J);
            else
                world.ReleaseKey(Key.J);
            cardShown |= world.Engine.Scenes.ActiveSceneName == SplashScreenScene.Name;
            return cardShown && world.Engine.Scenes.ActiveSceneName == MainMenuScene.Name;
        }, 600);
        // The loop can end on an even frame with J still down, so the key is let go before the
        // loader finishes.
        world.ReleaseKey(Key.J);

        Assert.True(left, "the title card never left");
        world.RunUntil(() => !SceneLoader.IsLoading, 600);
    }
}
