/*
 * Tests how the clock turns real frame times into game time and fixed physics steps of 0.02 s.
 * Most tests call `Engine.Step` with a chosen frame time, since `RunFrames` only gives frames of
 * the harness's own length. The frame time is capped first, then scaled, and whole physics steps
 * are taken out of the result with the rest carried over. `ClockReader` records `Time.Delta` from
 * inside the hooks, where its value depends on which hook is running.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class GameClockTests
{
    /// <summary>Notes what the clock says inside each hook.</summary>
    private sealed class ClockReader : Behaviour
    {
        public List<float> PhysicsDeltas { get; } = [];
        public List<float> UpdateDeltas { get; } = [];

        protected override void OnPhysicsStep() => PhysicsDeltas.Add(Time.Delta);

        protected override void OnUpdate() => UpdateDeltas.Add(Time.Delta);
    }

    [Fact]
    public void Step_RunsFixedPhysicsSteps_OutOfSixtyHertzFrames()
    {
        using var world = new TestWorld();
        var steps = new List<long>();
        var clock = world.Engine.Clock;

        for (var frame = 0; frame < 12; frame++)
        {
            var before = clock.PhysicsStepCount;
            world.Engine.Step(1f / 60f);
            steps.Add(clock.PhysicsStepCount - before);
        }

        // A frame adds about 0.0167 s and a step takes 0.02 s. The first frame is too short for a
        // step, the second reaches 0.0333 and leaves 0.0133, and so on until the sixth uses up the
        // rest. Six frames make 0.1 s, or five steps, and the pattern repeats.
        Assert.Equal([0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1], steps);
    }

    /// <summary>
    /// Steps are the capped frame time times the scale, divided by 0.02. For example, 0.5 s is
    /// capped to 0.1 s and gives 5 steps, while 0.04 s at half speed leaves 0.02 s and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.04f, 1f, 2)]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(0.04f, 0.5f, 1)]
    [InlineData(0.04f, 0f, 0)]
    public void Step_RunsPhysicsSteps_ForTheCappedScaledFrameTime(float frameSeconds, float scale, int expectedSteps)
    {
        using var world = new TestWorld();
        var reader = new SceneObject("Reader").AddComponent<ClockReader>();
        world.RunFrames();
        world.Engine.Clock.Scale = scale;
        // Counted after a first ordinary frame, so only the step under test shows up in the
        // differences.
        var before = world.Engine.Clock.PhysicsStepCount;
        var physicsCallsBefore = reader.PhysicsDeltas.Count;

        world.Engine.Step(frameSeconds);

        Assert.Equal(expectedSteps, world.Engine.Clock.PhysicsStepCount - before);
        Assert.Equal(expectedSteps, reader.PhysicsDeltas.Count - physicsCallsBefore);
    }

    [Fact]
    public void Delta_IsThePhysicsStepInsideAPhysicsStep_AndTheScaledFrameTimeElsewhere()
    {
        using var world = new TestWorld();
        var reader = new SceneObject("Reader").AddComponent<ClockReader>();
        world.RunFrames(3);
        Time.Scale = 0.5f;

        // 0.08 s at half speed is 0.04 s of game time: two physics steps that each see 0.02, then
        // one update that sees 0.04.
        world.Engine.Step(0.08f);

        Assert.NotEmpty(reader.PhysicsDeltas);
        Assert.All(reader.PhysicsDeltas, delta => Assert.Equal(0.02f, delta));
        Assert.Equal(0.04f, reader.UpdateDeltas[^1], 6);
        Assert.Equal(0.04f, Time.Delta, 6);
        Assert.Equal(0.08f, Time.RealDelta, 6);
    }

    [Fact]
    public void Step_CapsTheFrameTimeAtATenthOfASecond_ButNotTheRealTime()
    {
        using var world = new TestWorld();
        var reader = new SceneObject("Reader").AddComponent<ClockReader>();

        world.Engine.Step(0.5f);
        world.Engine.Step(3f);

        // Both frames are cut to 0.1 s, so game time reaches 0.2 s while real time adds up to the
        // full 3.5 s.
        Assert.Equal([0.1f, 0.1f], reader.UpdateDeltas);
        Assert.Equal(0.2f, Time.Now, 5);
        Assert.Equal(3.5f, Time.RealNow, 5);
        Assert.Equal(3f, Time.RealDelta);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void Scale_Zero_FreezesGameTimeButNotRealTimeOrFrames()
    {
        using var world = new TestWorld();
        world.RunFrames(6);
        var frozenAt = Time.Now;

        Time.Scale = 0f;
        world.RunFrames(30);

        // Compared without a tolerance: at scale 0 not even a rounding error may be added to game
        // time.
        Assert.Equal(frozenAt, Time.Now);
        Assert.Equal(0f, Time.Delta);
        Assert.Equal(36, Time.FrameCount);
        Assert.Equal(36 * TestWorld.FrameTime, Time.RealNow, 4);
    }

    /// <summary>
    /// A negative scale is raised to 0, which means frozen, while NaN and infinity end at 1 and
    /// leave the game running.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(2f, 2f)]
    public void Scale_KeepsToAUsableValue(float requested, float expected)
    {
        using var world = new TestWorld();

        Time.Scale = requested;

        Assert.Equal(expected, Time.Scale);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Step_TreatsABadFrameTimeAsNoTime(float realSeconds)
    {
        using var world = new TestWorld();

        world.Engine.Step(realSeconds);

        Assert.Equal(0f, Time.Now);
        Assert.Equal(0f, Time.RealNow);
        // The frame still counts even though neither clock moves. A NaN that got into a running
        // total would never leave it.
        Assert.Equal(1, Time.FrameCount);
    }
}
