/*
 * Checks who is told when colliders enter and leave a trigger. TriggerRecorder components write
 * their callbacks as text into a list, and where a test has several recorders they share it, so
 * one comparison covers the number, the order and the receiver of the events. The scenes are
 * assembled inside world.Build, then the world runs long enough for the overlaps to begin and,
 * where expected, to end.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class TriggerTests
{
    [Fact]
    public void Trigger_ReportsEnterOnceAndExitOnce_ToBothSides()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        var zone = world.Build(() =>
        {
            var pickup = new SceneObject("Pickup");
            pickup.Transform.Position = new Vector3(3f, 1f, 0f);
            pickup.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
            pickup.AddComponent<TriggerRecorder>(r => r.Events = events);
            return pickup;
        });
        var runner = world.Build(() =>
        {
            var unit = new SceneObject("Runner");
            unit.Transform.Position = new Vector3(0f, 1f, 0f);
            unit.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            unit.AddComponent<TriggerRecorder>(r => r.Events = events);
            // Without gravity the runner stays level with the pickup. The spheres touch at a
            // distance of 0.5 + 0.3 = 0.8, so at 3 units per second it enters near x = 2.2 and
            // leaves near x = 3.8, well within the 3 seconds.
            return unit.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(3f, 0f, 0f); });
        });

        world.RunSeconds(3f);

        // The exact list also fixes the order: for both enter and exit, the pickup hears of it
        // before the runner.
        Assert.Equal(["Pickup enter Runner", "Runner enter Pickup", "Pickup exit Runner", "Runner exit Pickup"], events);
        Assert.True(runner.Transform.Position.X > 4f, "a trigger must not block the body");
        Assert.NotNull(zone);
    }

    [Fact]
    public void Trigger_WhoseOtherSideIsSwitchedOff_TellsTheSideThatStays()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        world.Build(() =>
        {
            var zone = new SceneObject("Zone");
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; });
            zone.AddComponent<TriggerRecorder>(r => r.Events = events);
            return zone;
        });
        var crate = world.Build(() =>
        {
            var thing = new SceneObject("Crate");
            // The crate sits at the same origin as the zone, so they overlap from the start. It
            // has no recorder, which leaves the zone as the one source of events.
            thing.AddComponent<BoxCollider>();
            thing.AddComponent<RigidBody>(b => b.UseGravity = false);
            return thing;
        });
        world.RunFrames(3);

        // The crate does not move out; switching it off must end the overlap by itself. The frames
        // before this give the enter event time to arrive.
        crate.SetActive(false);
        world.RunFrames(3);

        Assert.Equal(["Zone enter Crate", "Zone exit Crate"], events);
    }

    [Fact]
    public void StaticTriggers_NeverReportEachOther()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        world.Build(() =>
        {
            // Both zones lie at the origin and overlap fully, but neither has a rigid body, so no
            // event may come of it.
            for (var i = 0; i < 2; i++)
            {
                var zone = new SceneObject("Zone" + i);
                zone.AddComponent<BoxCollider>(b => b.IsTrigger = true);
                zone.AddComponent<TriggerRecorder>(r => r.Events = events);
            }
            // Build expects a result from its callback, and this scene has nothing to hand back.
            return 0;
        });

        world.RunFrames(5);

        Assert.Empty(events);
    }

    /// <summary>
    /// Writes its own object's name first and the other's second, so "Zone enter Crate" was
    /// received by the zone. Events must be set to the test's list, or the entries go to a private
    /// one.
    /// </summary>
    private sealed class TriggerRecorder : Behaviour
    {
        public List<string> Events { get; set; } = [];

        protected override void OnTriggerEnter(Collider other) => Events.Add($"{SceneObject.Name} enter {other.SceneObject.Name}");

        protected override void OnTriggerExit(Collider other) => Events.Add($"{SceneObject.Name} exit {other.SceneObject.Name}");
    }
}
