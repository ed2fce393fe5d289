/*
 * Pins the engine's frame: when hooks, delayed calls and routines run, when new behaviours are
 * created and started, and what happens on errors, destruction and disposal. Most tests attach
 * recorders that write to one shared list, add marker entries such as "frame 1" between steps, and
 * compare the whole list, so a hook that moves, repeats or goes missing fails the test. Objects
 * made inside world.Build get their creation hooks after the builder returns, while those made
 * outside it get them at once. The small behaviours declared first provide the special cases:
 * waits, spawning, throwing and a static event.
 */
using System.Collections;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class EngineTests
{
    /// <summary>Records its hooks plus a delayed call and one routine per kind of wait, every frame.</summary>
    private sealed class FrameOrderProbe : HookRecorder
    {
        protected override void OnStart()
        {
            base.OnStart();
            // Zero for both times makes the call due in the first frame and again in each later
            // one.
            ScheduleRepeating(() => Record("delayed call"), first: 0f, interval: 0f);
            StartRoutine(RecordAfterEach(null, "after null"));
            StartRoutine(RecordAfterEach(Wait.PhysicsStep, "after physics step"));
            StartRoutine(RecordAfterEach(Wait.EndOfFrame, "at end of frame"));
        }

        /// <summary>
        /// Loops without end, so it stops only when its object goes. It waits before recording, so
        /// each entry marks one resumption: "after null" first appears in frame 2, "at end of
        /// frame" already in frame 1.
        /// </summary>
        private IEnumerator RecordAfterEach(object? wait, string what)
        {
            while (true)
            {
                yield return wait;
                Record(what);
            }
        }
    }

    /// <summary>Makes a recorder "C" on a new object during its first update.</summary>
    private sealed class Spawner : HookRecorder
    {
        public HookRecorder? Spawned { get; private set; }

        protected override void OnUpdate()
        {
            base.OnUpdate();
            // The null check limits spawning to the first update. No build is open at that moment,
            // so C's OnCreate and OnEnable run inside this call.
            Spawned ??= AddTo(new SceneObject("C"), "C", Calls);
        }
    }

    private sealed class FaultyBehaviour : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    /// <summary>Listens to a process-wide event while enabled, as the game's input listeners do.</summary>
    private sealed class StaticEventListener : Behaviour
    {
        /// <summary>
        /// Being static, the event outlives any world. A listener that is not disabled stays
        /// subscribed and would hear events raised for later worlds.
        /// </summary>
        public static event Action? Raised;

        public int Heard { get; private set; }

        public static void Raise() => Raised?.Invoke();

        protected override void OnEnable() => Raised += Hear;

        protected override void OnDisable() => Raised -= Hear;

        private void Hear() => Heard++;
    }

    [Fact]
    public void Step_RunsEveryHookInFrameOrder_OverFramesWithZeroOneAndTwoPhysicsSteps()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var a = world.Build(() =>
        {
            var probe = HookRecorder.AddTo<FrameOrderProbe>(new SceneObject("A"), "A", calls);
            HookRecorder.AddTo(new SceneObject("B"), "B", calls);
            calls.Add("builder returned");
            return probe;
        });

        calls.Add("frame 1");
        // Time left over from a frame carries into the next. The running totals of 0.0167, 0.0333,
        // 0.0733, 0.09 and 0.1067 seconds go with 0, 1, 3, 4 and 5 physics steps in all, which
        // fits a step of 0.02 seconds.
        world.Engine.Step(1f / 60f);
        calls.Add("frame 2");
        world.Engine.Step(1f / 60f);
        calls.Add("frame 3");
        world.Engine.Step(0.04f);
        // Destruction waits for the frame: A still gets its physics step, update and late update
        // in frame 4, then OnDisable and OnDestroy. Its end-of-frame routine no longer resumes.
        a.SceneObject.Destroy();
        calls.Add("frame 4");
        world.Engine.Step(1f / 60f);
        calls.Add("frame 5");
        world.Engine.Step(1f / 60f);

        Assert.Equal(
        [
            "builder returned",
            "A.OnCreate", "A.OnEnable", "B.OnCreate", "B.OnEnable",
            "frame 1",
            "A.OnStart", "B.OnStart",
            "A.OnUpdate", "B.OnUpdate",
            "A.delayed call",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "A.at end of frame",
            "frame 2",
            "A.OnPhysicsStep", "B.OnPhysicsStep", "A.after physics step",
            "A.OnUpdate", "B.OnUpdate",
            "A.delayed call",
            "A.after null",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "A.at end of frame",
            "frame 3",
            "A.OnPhysicsStep", "B.OnPhysicsStep", "A.after physics step",
            "A.OnPhysicsStep", "B.OnPhysicsStep", "A.after physics step",
            "A.OnUpdate", "B.OnUpdate",
            "A.delayed call",
            "A.after null",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "A.at end of frame",
            "frame 4",
            "A.OnPhysicsStep", "B.OnPhysicsStep", "A.after physics step",
            "A.OnUpdate", "B.OnUpdate",
            "A.delayed call",
            "A.after null",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "A.OnDisable", "A.OnDestroy",
            "frame 5",
            "B.OnPhysicsStep",
            "B.OnUpdate",
            "B.OnLateUpdate",
        ], calls);
    }

    [Fact]
    public void Build_RunsCreationHooksAfterTheBuilderReturns_InBuildOrder()
    {
        using var world = new TestWorld();
        var calls = new List<string>();

        world.Build(() =>
        {
            var root = new SceneObject("Root");
            HookRecorder.AddTo(root, "Root1", calls, recordsFrameHooks: false);
            var child = new SceneObject("Child", root);
            HookRecorder.AddTo(child, "Child", calls, recordsFrameHooks: false);
            // Added to the root after the child got its recorder. Its hooks come after the
            // child's, which shows that order follows the adding of components and not the tree
            // from parent to child.
            HookRecorder.AddTo(root, "Root2", calls, recordsFrameHooks: false);
            calls.Add("builder returned");
            return root;
        });
        calls.Add("frame 1");
        world.RunFrames();

        Assert.Equal(
        [
            "builder returned",
            "Root1.OnCreate", "Root1.OnEnable",
            "Child.OnCreate", "Child.OnEnable",
            "Root2.OnCreate", "Root2.OnEnable",
            "frame 1",
            "Root1.OnStart", "Child.OnStart", "Root2.OnStart",
        ], calls);
    }

    [Fact]
    public void AddComponent_RunsOnCreateAtOnce_OutsideABuild()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");

        HookRecorder.AddTo(target, "A", calls, recordsFrameHooks: false);
        calls.Add("AddComponent returned");

        Assert.Equal(["A.OnCreate", "A.OnEnable", "AddComponent returned"], calls);
    }

    [Fact]
    public void Step_StartsABehaviourMadeDuringAFrameOnTheNextFrame_WithoutAnUpdateBeforeItsStart()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var spawner = HookRecorder.AddTo<Spawner>(new SceneObject("S"), "S", calls);

        calls.Add("frame 1");
        world.RunFrames();
        calls.Add("frame 2");
        world.RunFrames();

        // C exists before the late update of frame 1 but takes no part in it. Its OnStart opens
        // frame 2, ahead of the physics step, so no frame hook reaches it unstarted.
        Assert.Equal(
        [
            "S.OnCreate", "S.OnEnable",
            "frame 1",
            "S.OnStart",
            "S.OnPhysicsStep",
            "S.OnUpdate", "C.OnCreate", "C.OnEnable",
            "S.OnLateUpdate",
            "frame 2",
            "C.OnStart",
            "S.OnPhysicsStep", "C.OnPhysicsStep",
            "S.OnUpdate", "C.OnUpdate",
            "S.OnLateUpdate", "C.OnLateUpdate",
        ], calls);
        Assert.NotNull(spawner.Spawned);
    }

    [Fact]
    public void Step_LogsAFaultyHookAndGoesOnWithTheFrame()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        // Added before the recorder, so its exception comes first and would cost "After" its
        // update if the engine let it escape.
        target.AddComponent<FaultyBehaviour>();
        HookRecorder.AddTo(target, "After", calls);

        world.RunFrames(2);

        var errors = world.Log.MessagesAt(LogLevel.Error).ToList();
        // Two frames give two errors: a behaviour that throws stays enabled and is called again in
        // the next frame.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.StartsWith("FaultyBehaviour.OnUpdate on 'Target' failed: System.InvalidOperationException: boom", error));
        Assert.Equal(2, calls.Count(call => call == "After.OnUpdate"));
        Assert.Equal(2, calls.Count(call => call == "After.OnLateUpdate"));
    }

    [Fact]
    public void Step_MakesItsEngineTheCurrentOne()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();
        // Creating a world also makes its engine current, so the later world holds that place
        // until the first one steps.
        Assert.Same(second.Engine, Engine.Current);

        first.RunFrames();

        Assert.Same(first.Engine, Engine.Current);
    }

    [Fact]
    public void Dispose_DisablesEveryObject_SoNoneHearsTheNextWorldsEvents()
    {
        StaticEventListener inScene, kept;
        using (var world = new TestWorld())
        {
            (inScene, kept) = world.Build(() => (new SceneObject("In Scene").AddComponent<StaticEventListener>(), new SceneObject("Kept").AddComponent<StaticEventListener>()));
            // One listener belongs to the scene and one is kept across loads, so the test covers
            // both groups of objects that disposal must disable.
            kept.SceneObject.KeepAcrossScenes();
            world.RunFrames();
            StaticEventListener.Raise();
        }

        using var next = new TestWorld();
        // Both listeners heard the raise inside the first world. One still subscribed after
        // disposal would now count 2.
        StaticEventListener.Raise();

        Assert.Equal((1, 1), (inScene.Heard, kept.Heard));
        Assert.False(inScene.SceneObject.ActiveInHierarchy);
        Assert.False(kept.SceneObject.ActiveInHierarchy);
    }
}
