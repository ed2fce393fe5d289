using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

public class GameContentTests
{
    public static TheoryData<string> SceneNames
    {
        get
        {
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
        var problems = world.Log.Entries.Where(entry => entry.Level != LogLevel.Info && !IsExpectedWithoutFrontEnd(entry)).Select(entry => entry.ToString());
        Assert.Empty(problems);
    }

    /// <summary>The ad mediator is made by the front-end scenes; a scene started on its own runs without one and says so.</summary>
    private static bool IsExpectedWithoutFrontEnd(LogEntry entry) => entry == new LogEntry(LogLevel.Warning, "Ad Mediation Instance Not Found !");

    [Fact]
    public void FirstScene_IsRegistered()
    {
        using var world = ContentWorld.Start();

        Assert.True(world.Engine.Scenes.Contains(GameContent.FirstScene));
    }
}
