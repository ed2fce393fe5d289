using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class TestWorldTests
{
    [Fact]
    public void RunUntil_CountsTheFramesItTook_OrGivesMinusOne()
    {
        using var world = new TestWorld();

        Assert.Equal(0, world.RunUntil(() => true));
        Assert.Equal(10, world.RunUntil(() => Time.FrameCount == 10));
        Assert.Equal(-1, world.RunUntil(() => false, maxFrames: 5));
        Assert.Equal(15, Time.FrameCount);
    }

    [Fact]
    public void RunSeconds_RunsWholeSixtiethsOfASecond()
    {
        using var world = new TestWorld();

        world.RunSeconds(1f);
        world.RunSeconds(0.01f);

        Assert.Equal(61, Time.FrameCount);
    }

    [Fact]
    public void Dispose_RemovesItsOwnDataDirectory_ButNotOneItWasGiven()
    {
        var given = Path.Combine(Path.GetTempPath(), "ironalley-given-" + Guid.NewGuid().ToString("N"));
        string owned;
        try
        {
            using (var world = new TestWorld())
                owned = world.DataDirectory;
            using (new TestWorld(dataDirectory: given))
                Prefs.SetInt("Kept", 1);

            Assert.False(Directory.Exists(owned));
            Assert.True(File.Exists(Path.Combine(given, "prefs.json")));
        }
        finally
        {
            Directory.Delete(given, recursive: true);
        }
    }

    [Fact]
    public void Dispose_LeavesNoEngineRunningOnTheThread()
    {
        using (new TestWorld())
            Assert.True(Engine.IsRunning);

        Assert.False(Engine.IsRunning);
    }
}
