/*
 * Runs physics with and without a recorder attached and checks that the recording holds just the
 * steps between start and stop, while the phase times go on counting for as long as they are
 * attached.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class PhysicsRecordingTests
{
    [Fact]
    public void RecordedSteps_PlayInABareWorld_AndTheTimesCoverEveryStepTaken()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var trigger = PhysicsFixture.Wall(world, new Vector3(3f, 1f, 0f), Vector3.One);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        for (var i = 0; i < 4; i++)
            PhysicsFixture.Capsule(world, new Vector3(i, 2f, 0f), layer: i % 2 == 0 ? TestLayers.Enemy : TestLayers.Player);
        world.Engine.Physics.LayerCollisions.Ignore(TestLayers.Enemy, TestLayers.Enemy);
        var times = new PhysicsPhaseTimes();
        world.Engine.Physics.PhaseTimes = times;

        var recording = world.Engine.Physics.StartRecording();
        world.RunSeconds(1f);
        world.Engine.Physics.StopRecording();
        world.RunSeconds(0.5f);
        var bare = recording.ReplayBare();

        // One second gives 50 steps, so a step is 0.02 s. The half second after StopRecording adds
        // 25 to the times, 75 in all, but none to the recording.
        Assert.Equal(50, recording.Steps);
        Assert.Equal(75, times.Steps);
        Assert.InRange(times.LibraryStepTicks, 1, times.PhaseTicks);
        Assert.True(bare > 0.0);
    }
}
