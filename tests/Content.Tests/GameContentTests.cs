/*
 * Checks what registering and starting the game's content leaves behind: scenes that load and run
 * without problems, a known first scene, launch options passed on, and named layers. Each test
 * starts its own world through ContentWorld, then reads the engine, its log or the game's
 * process-wide state. The scene list comes from a registered engine, so a newly registered scene
 * is tested without a change here.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

public class GameContentTests
{
    public static TheoryData<string> SceneNames
    {
        get
        {
            // This world exists just to supply the names, which are copied into the returned data
            // before it is disposed.
            using var world = ContentWorld.Start();
            return [.. world.Engine.Scenes.Names];
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_Builds_AndRuns120FramesWithoutAWarningOrError(string scene)
    {
        using var world = ContentWorld.Start();

        world.Engine.Scenes.Load(scene);
        world.RunFrames(120);

        Assert.Equal(scene, world.Engine.Scenes.ActiveSceneName);
        // Any level other than Info counts as a problem, and turning entries into text makes a
        // failed assertion show them.
        var problems = world.Log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString());
        Assert.Empty(problems);
    }

    [Fact]
    public void FirstScene_IsRegistered()
    {
        using var world = ContentWorld.Start();

        Assert.True(world.Engine.Scenes.Contains(GameContent.FirstScene));
    }

    [Fact]
    public void Start_HandsTheLaunchToTheGame_AndLoadsTheSceneAsked()
    {
        using var world = ContentWorld.Launch(new GameLaunch { StartInput = INPUTTYPE.JOYPAD, Level = 3, StartScene = MainMenuScene.Name });
        world.RunFrames();

        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.ActiveSceneName);
        Assert.Equal((INPUTTYPE.JOYPAD, 3), (InputModeSwitcher.StartMode, GameManager.Instance.CurrentLevel));
    }

    [Fact]
    public void Start_UnknownScene_SaysSo_AndStartsAtTheFirstScene()
    {
        using var world = ContentWorld.Launch(new GameLaunch { StartScene = "Nowhere" });
        world.RunFrames();

        Assert.Equal(GameContent.FirstScene, world.Engine.Scenes.ActiveSceneName);
        // The match stops before the name of the fallback scene, so that name can change without
        // breaking this check.
        Assert.Contains(world.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("There is no scene 'Nowhere'; starting at", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Environment", GameLayers.Environment)]
    [InlineData("Player", GameLayers.Player)]
    [InlineData("Enemy", GameLayers.Enemy)]
    [InlineData("DestroyableObject", GameLayers.DestroyableObject)]
    [InlineData("Item", GameLayers.Item)]
    public void Register_NamesTheGamesLayers(string name, int layer)
    {
        using var world = ContentWorld.Start();

        Assert.Equal(layer, Layers.NameToLayer(name));
    }
}
