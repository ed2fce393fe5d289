/*
 * Pins down when delayed and repeating calls on a behaviour run, by comparing the frame numbers
 * they record with exact expected lists. A test opens a TestWorld, makes a Caller, schedules its
 * methods and steps the world with RunFrames. The expected frames fit a step of 0.02 seconds of
 * scaled time per frame, so changing that step would shift these numbers. The world has to exist
 * before the scene objects, because their constructor takes no world and they join the current
 * one.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SchedulerTests
{
    /// <summary>Keeps the frame numbers on which its two calls ran.</summary>
    private sealed class Caller : Behaviour
    {
        public List<int> PingFrames { get; } = [];
        public List<int> PongFrames { get; } = [];

        public void Ping() => PingFrames.Add(Time.FrameCount);

        public void Pong() => PongFrames.Add(Time.FrameCount);

        /// <summary>
        /// Its name and message both appear in the error text that the failing-call test compares,
        /// so renaming it or rewording the message breaks that test.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("broken call");
    }

    private static Caller MakeCaller(string name = "Caller") => new SceneObject(name).AddComponent<Caller>();

    [Fact]
    public void Schedule_CallsOnceAfterTheDelay()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();

        // 0.51 lies between two frame times, 0.50 at frame 25 and 0.52 at frame 26, so rounding
        // cannot move the call to a neighbouring frame.
        caller.Schedule(caller.Ping, 0.51f);
        world.RunFrames(25);
        Assert.Empty(caller.PingFrames);
        // Runs far past the due time, so a call that wrongly repeated would add a second entry.
        world.RunFrames(50);

        Assert.Equal([26], caller.PingFrames);
        Assert.False(caller.IsScheduled(caller.Ping));
    }

    [Fact]
    public void ScheduleRepeating_CallsFirstThenEveryInterval()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();

        caller.ScheduleRepeating(caller.Ping, first: 0.11f, interval: 0.3f);
        world.RunFrames(60);

        // The due times are 0.11, 0.41, 0.71 and 1.01 seconds, and each call runs on the first
        // frame at or after its time: 0.12, 0.42, 0.72 and 1.02.
        Assert.Equal([6, 21, 36, 51], caller.PingFrames);
        Assert.True(caller.IsScheduled(caller.Ping));
    }

    [Fact]
    public void ScheduleRepeating_CallsAtMostOncePerFrame_WhenTheIntervalIsShorterThanAFrame()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();

        // About twenty intervals pass within one frame of 0.02 seconds. The missed repeats are
        // dropped, not run in a burst, so five frames give five calls.
        caller.ScheduleRepeating(caller.Ping, first: 0f, interval: 0.001f);
        world.RunFrames(5);

        Assert.Equal([1, 2, 3, 4, 5], caller.PingFrames);
    }

    [Fact]
    public void CancelScheduled_WithAnOperation_CancelsOnlyThatOne()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        caller.Schedule(caller.Ping, 0.1f);
        caller.Schedule(caller.Pong, 0.1f);

        caller.CancelScheduled(caller.Ping);
        world.RunFrames(10);

        Assert.False(caller.IsScheduled(caller.Ping));
        Assert.Empty(caller.PingFrames);
        Assert.Equal([6], caller.PongFrames);
    }

    [Fact]
    public void CancelScheduled_CancelsEveryCallOfThatBehaviourOnly()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        var other = MakeCaller("Other");
        caller.ScheduleRepeating(caller.Ping, 0f, 0.05f);
        caller.Schedule(caller.Pong, 0.1f);
        other.Schedule(other.Ping, 0.1f);
        // One frame lets the repeating call run once, which shows that cancelling also stops a
        // call already under way.
        world.RunFrames();

        caller.CancelScheduled();
        world.RunFrames(10);

        Assert.False(caller.IsScheduled(caller.Ping));
        Assert.False(caller.IsScheduled(caller.Pong));
        Assert.Equal([1], caller.PingFrames);
        Assert.Empty(caller.PongFrames);
        // The other behaviour's call keeps its original due time, because cancelling on one caller
        // leaves the rest of the schedule untouched.
        Assert.Equal([6], other.PingFrames);
    }

    [Fact]
    public void IsScheduled_IsFalse_ForAnotherBehavioursCall()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        var other = MakeCaller("Other");

        caller.Schedule(caller.Ping, 1f);

        Assert.True(caller.IsScheduled(caller.Ping));
        // The delegate still targets the first caller, but the question is put to the other
        // behaviour, so the owner counts as well as the method.
        Assert.False(other.IsScheduled(caller.Ping));
    }

    [Fact]
    public void Schedule_IsFrozenWhileTheTimeScaleIsZero()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        caller.ScheduleRepeating(caller.Ping, 0.05f, 0.05f);

        Time.Scale = 0f;
        world.RunFrames(30);
        Assert.Empty(caller.PingFrames);
        Time.Scale = 1f;
        world.RunFrames(3);

        // The 30 frozen frames advance FrameCount but not scaled time. The 0.05 second delay then
        // needs three running frames, which gives frame 33.
        Assert.Equal([33], caller.PingFrames);
    }

    [Theory]
    [MemberData(nameof(WaysToLeaveTheFrame.All), MemberType = typeof(WaysToLeaveTheFrame))]
    public void Schedule_Stops_WhenTheObjectLeavesTheFrame(string way, Action<SceneObject> leave)
    {
        using var world = new TestWorld();
        // The parent is needed because one of the ways to leave deactivates the target's parent
        // and would fail on a root object.
        var parent = new SceneObject("Parent");
        var caller = new SceneObject("Caller", parent).AddComponent<Caller>();
        caller.ScheduleRepeating(caller.Ping, 0f, 0.05f);
        caller.Schedule(caller.Pong, 0.5f);
        world.RunFrames();

        leave(caller.SceneObject);
        // Sixty frames are 1.2 seconds, well past the 0.5 second delay of Pong, so a call that
        // survived would have shown up by now.
        world.RunFrames(60);
        // Both objects are switched on again whichever way was used, to prove that leaving
        // discards the calls instead of pausing them. For the destroyed object this also requires
        // SetActive to be harmless.
        caller.SceneObject.SetActive(true);
        parent.SetActive(true);
        world.RunFrames(60);

        Assert.True(caller.PingFrames.SequenceEqual([1]), $"the repeating call went on after its object was {way}");
        Assert.Empty(caller.PongFrames);
        Assert.False(caller.IsScheduled(caller.Ping));
    }

    [Fact]
    public void Schedule_OnAnInactiveObject_IsIgnored()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        caller.SceneObject.SetActive(false);

        // With no delay this would run on the next frame if it were merely postponed until
        // activation; the empty list shows that it is dropped.
        caller.Schedule(caller.Ping, 0f);
        caller.SceneObject.SetActive(true);
        world.RunFrames(5);

        Assert.Empty(caller.PingFrames);
    }

    [Fact]
    public void Schedule_LogsAFailingCallAndRunsTheOthers()
    {
        using var world = new TestWorld();
        var caller = MakeCaller();
        caller.ScheduleRepeating(caller.Fail, 0f, 0.05f);
        caller.Schedule(caller.Ping, 0f);

        world.RunFrames(4);

        var errors = world.Log.MessagesAt(LogLevel.Error).ToList();
        // Two errors in four frames mean that the repeating call stays scheduled after it throws:
        // it runs on the first frame and once more when its 0.05 seconds have passed.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.StartsWith("Delayed call Fail of Caller on 'Caller' failed: System.InvalidOperationException: broken call", error));
        Assert.Equal([1], caller.PingFrames);
    }
}
