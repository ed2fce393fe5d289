/*
 * Tests the harness that the other engine tests stand on: how it counts frames, gives up on a
 * condition, turns seconds into frames and cleans up. A world starts at frame 0, so
 * `Time.FrameCount` can serve as the expected number directly. The last two tests look at what
 * remains after disposal.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class TestWorldTests
{
    [Fact]
    public void RunUntil_CountsTheFramesItTook()
    {
        using var world = new TestWorld();

        // The condition is tested before any frame runs, so one that already holds costs 0 frames.
        Assert.Equal(0, world.RunUntil(() => true));
        Assert.Equal(10, world.RunUntil(() => Time.FrameCount == 10));
    }

    [Fact]
    public void RunUntil_ConditionThatNeverHolds_FailsQuotingIt()
    {
        using var world = new TestWorld();
        var doorOpen = false;

        var failure = Assert.Throws<TimeoutException>(() => world.RunUntil(() => doorOpen, maxFrames: 5));

        // The message quotes the source text of the lambda, so renaming `doorOpen` means changing
        // this string too.
        Assert.Equal("Still false after 5 frames: () => doorOpen", failure.Message);
        Assert.Equal(5, Time.FrameCount);
    }

    [Fact]
    public void TryRunUntil_TellsWhetherTheConditionHeld_WithinItsFrames()
    {
        using var world = new TestWorld();

        Assert.False(world.TryRunUntil(() => false, maxFrames: 5));
        Assert.Equal(5, Time.FrameCount);
        // The failed try has used up 5 frames, and this one goes on from there for 3 more.
        Assert.True(world.TryRunUntil(() => Time.FrameCount == 8));
        Assert.Equal(8, Time.FrameCount);
    }

    [Fact]
    public void RunSeconds_RunsWholeFiftiethsOfASecond()
    {
        using var world = new TestWorld();

        world.RunSeconds(1f);
        // One second is 50 frames. 0.01 s is half a frame and is rounded up to a whole one, giving
        // 51.
        world.RunSeconds(0.01f);

        Assert.Equal(51, Time.FrameCount);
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
            // The world leaves a folder it was given, so the test has to remove it, even after a
            // failed assertion.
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
