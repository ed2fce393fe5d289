/*
 * Exercises the build scopes of the engine's World, which hold back the hooks of components added
 * while a scope is open. When the outermost scope ends, OnBuilt runs for the whole tree, and then
 * the active objects get OnCreate and OnEnable, one object after another. The tests mix their own
 * markers into the calls list to pin down when the hooks run relative to the builder's code. The
 * last test covers the World's list of live objects.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class WorldTests
{
    /// <summary>Builds a "Spark" template from its creation hook, as a spawner would.</summary>
    private sealed class TemplateMaker : HookRecorder
    {
        /// <summary>
        /// Leaves out the base hook and records its own start and end, so whatever is listed
        /// between the two ran inside Templates.Create.
        /// </summary>
        protected override void OnCreate()
        {
            Record("OnCreate begins");
            Templates.Create("Spark", Vector3.Zero, Quaternion.Identity);
            Record("OnCreate ends");
        }
    }

    private sealed class BuildRecorder : HookRecorder
    {
        protected override void OnBuilt() => Record(nameof(OnBuilt));
    }

    [Fact]
    public void Build_RunsEveryOnBuiltOfTheTree_ActiveOrNot_BeforeAnyOnCreate_AndNeverAgain()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        // Declared out here because the object is used after the scope ends. This first one has no
        // recorder and so adds nothing to the calls.
        var reserve = new SceneObject("unused");
        using (world.Engine.World.BeginBuild())
        {
            HookRecorder.AddTo<BuildRecorder>(new SceneObject("A"), "A", calls, r => r.RecordsFrameHooks = false);
            reserve = new SceneObject("Reserve");
            HookRecorder.AddTo<BuildRecorder>(reserve, "Reserve", calls, r => r.RecordsFrameHooks = false);
            // Switched off within the scope: it still gets OnBuilt with the others, but its
            // OnCreate waits for the first activation.
            reserve.SetActive(false);
            calls.Add("builder returned");
        }
        calls.Add("built");
        reserve.SetActive(true);
        reserve.SetActive(false);
        // The second activation shows what is not repeated: it adds only OnEnable, with no OnBuilt
        // or OnCreate.
        reserve.SetActive(true);

        Assert.Equal(["builder returned", "A.OnBuilt", "Reserve.OnBuilt", "A.OnCreate", "A.OnEnable", "built",
            "Reserve.OnCreate", "Reserve.OnEnable", "Reserve.OnDisable", "Reserve.OnEnable"], calls);
    }

    [Fact]
    public void AddComponent_OutsideABuild_RunsOnBuiltAtOnce_EvenOnAnInactiveObject()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var inactive = new SceneObject("Inactive");
        inactive.SetActive(false);

        HookRecorder.AddTo<BuildRecorder>(inactive, "Late", calls, r => r.RecordsFrameHooks = false);

        // OnBuilt does not depend on activity, whereas OnCreate is missing because the object is
        // inactive.
        Assert.Equal(["Late.OnBuilt"], calls);
    }

    [Fact]
    public void BeginBuild_Nested_RunsTheCreationHooksWhenTheOutermostScopeEnds()
    {
        using var world = new TestWorld();
        var calls = new List<string>();

        using (world.Engine.World.BeginBuild())
        {
            HookRecorder.AddTo(new SceneObject("A"), "A", calls, recordsFrameHooks: false);
            using (world.Engine.World.BeginBuild())
                HookRecorder.AddTo(new SceneObject("B"), "B", calls, recordsFrameHooks: false);
            calls.Add("inner scope ended");
            // The inner scope's end neither closes the build nor releases B's hooks; both wait for
            // the outer scope.
            Assert.True(world.Engine.World.IsBuilding);
        }

        Assert.False(world.Engine.World.IsBuilding);
        Assert.Equal(["inner scope ended", "A.OnCreate", "A.OnEnable", "B.OnCreate", "B.OnEnable"], calls);
    }

    [Fact]
    public void Build_ATemplateMadeInACreationHook_IsFinishedBeforeTheHookGoesOn()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        world.Engine.Templates.Register("Spark", () =>
        {
            var spark = new SceneObject("Spark");
            HookRecorder.AddTo(spark, "Spark", calls, recordsFrameHooks: false);
            return spark;
        });

        // Maker's OnCreate runs while the finished build is releasing its hooks, with Next still
        // waiting. The Spark made there must get its own hooks before Create returns, and not
        // queue up behind Next.
        world.Build(() =>
        {
            HookRecorder.AddTo<TemplateMaker>(new SceneObject("Maker"), "Maker", calls, recorder => recorder.RecordsFrameHooks = false);
            HookRecorder.AddTo(new SceneObject("Next"), "Next", calls, recordsFrameHooks: false);
            return calls;
        });

        Assert.Equal(
        [
            "Maker.OnCreate begins", "Spark.OnCreate", "Spark.OnEnable", "Maker.OnCreate ends", "Maker.OnEnable",
            "Next.OnCreate", "Next.OnEnable",
        ], calls);
    }

    [Fact]
    public void Objects_ListsLiveObjectsInCreationOrder_ActiveOrNot()
    {
        using var world = new TestWorld();
        var first = new SceneObject("First");
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var child = new SceneObject("Child", first);

        // The child comes last although its parent is first, because the list follows creation and
        // not the tree.
        Assert.Equal([first, hidden, child], world.Engine.World.Objects);
    }
}
