using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

public class GameContentTests
{
    public static TheoryData<string> SceneNames
    {
        get
        {
            using var world = new TestWorld();
            GameContent.Register(world.Engine);
            return [.. world.Engine.Scenes.Names];
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_Builds_AndRuns120FramesWithoutAWarningOrError(string scene)
    {
        using var world = new TestWorld();
        GameContent.Register(world.Engine);

        world.Engine.Scenes.Load(scene);
        world.RunFrames(120);

        Assert.Equal(scene, world.Engine.Scenes.ActiveSceneName);
        var problems = world.Log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString());
        Assert.Empty(problems);
    }

    [Fact]
    public void FirstScene_IsRegistered()
    {
        using var world = new TestWorld();

        GameContent.Register(world.Engine);

        Assert.True(world.Engine.Scenes.Contains(GameContent.FirstScene));
    }
}
