/*
 * Checks that late-frame systems run by ascending order number, whatever the order of adding, and
 * that adding one during a run is handled. The systems write their names to one shared list, so
 * its sequence shows the run order across frames.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class AddOnRegistryTests
{
    /// <summary>Notes its name each frame; once, it may add another system from inside its run.</summary>
    private sealed class NamedSystem(string name, List<string> runs) : ILateFrameSystem
    {
        public Action? OnFirstRun { get; set; }

        public void RunLateFrame()
        {
            runs.Add(name);
            OnFirstRun?.Invoke();
            // Cleared after the call, so the second frame does not add another system.
            OnFirstRun = null;
        }
    }

    [Fact]
    public void LateFrameSystems_RunInTheirDeclaredOrder_WhicheverWasAddedFirst()
    {
        using var world = new TestWorld();
        var runs = new List<string>();
        var addOns = world.Engine.AddOns;
        addOns.AddLateFrameSystem(new NamedSystem("web", runs), 400);
        addOns.AddLateFrameSystem(new NamedSystem("ads", runs), 300);
        addOns.AddLateFrameSystem(new NamedSystem("tweens", runs), 100);

        world.RunFrames();

        Assert.Equal(["tweens", "ads", "web"], runs);
    }

    [Fact]
    public void LateFrameSystem_AddedMidFrameBeforeTheOneRunning_StartsNextFrame_AndNoneRunsTwice()
    {
        using var world = new TestWorld();
        var runs = new List<string>();
        var addOns = world.Engine.AddOns;
        var ads = new NamedSystem("ads", runs);
        // Order 100 sorts ahead of the running system at 300. Inserting it straight into a list
        // being walked by index would shift "ads" along and run it twice.
        ads.OnFirstRun = () => addOns.AddLateFrameSystem(new NamedSystem("tweens", runs), 100);
        addOns.AddLateFrameSystem(ads, 300);
        addOns.AddLateFrameSystem(new NamedSystem("web", runs), 400);

        world.RunFrames(2);

        // Frame one gives "ads", "web"; frame two gives all three, with "tweens" first.
        Assert.Equal(["ads", "web", "tweens", "ads", "web"], runs);
    }
}
