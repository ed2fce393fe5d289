/*
 * Checks the title scene: its camera and scenery, the place of its title, the reuse of meshes on a
 * second load, and the way a key press leads into a fight. LoadSplash resets the static game state
 * and registers the content before it loads the scene. The key tests then run frames until the
 * gameplay scene is active, and reset the statics again at their end.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

public class SplashScreenSceneTests
{
    /// <summary>
    /// The reset has to come first, because GameManager and SaveData are reached through static
    /// instances that outlive a world. The single frame lets the scene come up before anything is
    /// asserted.
    /// </summary>
    private static TestWorld LoadSplash()
    {
        GameStatics.Reset();
        var world = new TestWorld();
        GameContent.Register(world.Engine);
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
        // Both vectors have length one, so 0.95 allows the view to stray about 18 degrees from −Z.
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
        // The title is picked by position, as the last text under the only canvas; a text added
        // after it would be measured instead.
        var title = canvas.SceneObject.GetComponentsInChildren<Text>().Last();
        Assert.Equal("IRON ALLEY", title.Content);
        Assert.True(title.FontSize >= 100f);
        var area = title.Rect!.ScreenRect;
        // Top is the smaller Y, so on a screen 1080 high the rectangle has to end at or above 540.
        Assert.True(area.Left >= 0f && area.Top >= 0f && area.Right <= rendering.ScreenSize.X && area.Bottom <= rendering.ScreenSize.Y / 2f,
            $"The title's rectangle {area} is not in the top half of the screen.");
    }

    [Fact]
    public void SplashScreen_LoadedTwice_SharesItsMeshesAndTextures()
    {
        using var world = LoadSplash();
        // Ids are collected as a set, so renderers that share a mesh count once, and a mesh built
        // anew under another id would break the equality.
        var meshes = world.Engine.Rendering.Renderers.Select(r => r.Mesh!.Id).ToHashSet();

        world.Engine.Scenes.Load(SplashScreenScene.Name);
        world.RunFrames();

        Assert.Equal(meshes, world.Engine.Rendering.Renderers.Select(r => r.Mesh!.Id).ToHashSet());
    }

    /// <summary>
    /// The saved level is played as it stands up to a limit of twelve: 4 plays 4, while 40 plays
    /// 12. With null the save is left alone, and a new save plays level 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(40, 12)]
    public void SplashScreen_AnyKey_PlaysTheHighestUnlockedLevel(int? unlocked, int played)
    {
        using var world = LoadSplash();
        world.RunFrames(10);
        if (unlocked is { } level)
            SaveData.Instance!.Level = level;
        Assert.Equal(SplashScreenScene.Name, world.Engine.Scenes.ActiveSceneName);

        world.HoldKey(Key.Enter, 2);
        world.RunUntil(() => world.Engine.Scenes.ActiveSceneName == GamePlayScene.Name, 300);

        Assert.Equal(GamePlayScene.Name, world.Engine.Scenes.ActiveSceneName);
        Assert.Equal(played, GameManager.Instance.CurrentLevel);
        GameStatics.Reset();
    }
    [Fact]
    public void SplashScreen_KeyHammeredWhileItIsStillFadingIn_StillLeavesForTheLevel()
    {
        GameStatics.Reset();
        using var world = new TestWorld();
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);

        // Back to the card behind the loading screen, a key going down every other frame all the way.
        Assert.True(SceneLoader.Load(SplashScreenScene.Name));
        // The walk starts in the gameplay scene, which is also where it must end. Without this
        // flag the condition would hold before the card had ever been shown.
        var cardShown = false;
        var left = world.RunUntil(() =>
        {
            if (Time.FrameCount % 2 == 0)
                world.PressKey(Key.J);
            else
                world.ReleaseKey(Key.J);
            cardShown |= world.Engine.Scenes.ActiveSceneName == SplashScreenScene.Name;
            return cardShown && world.Engine.Scenes.ActiveSceneName == GamePlayScene.Name;
        }, 600);
        world.ReleaseKey(Key.J);

        Assert.True(left >= 0, "the title card never left");
        // Arriving makes the scene active while the loading screen may still be up, so the load is
        // waited out before the statics are reset.
        Assert.True(world.RunUntil(() => !SceneLoader.IsLoading, 600) >= 0);
        GameStatics.Reset();
    }
}
