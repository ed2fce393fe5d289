/*
 * Checks when the world runs creation hooks and which objects it lists. Recorders attached to
 * scene objects append their hook calls to one shared list, so the order of the entries is the
 * order in which the hooks ran. Inside a build scope hooks wait until the outermost scope closes.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class WorldTests
{
    /// <summary>Builds a "Spark" template from its creation hook, as a spawner would.</summary>
    private sealed class TemplateMaker : HookRecorder
    {
        protected override void OnCreate()
        {
            // The two records bracket the template's creation, so hooks that it runs straight away
            // land between them in the list.
            Record("OnCreate begins");
            Templates.Create("Spark", Vector3.Zero, Quaternion.Identity);
            Record("OnCreate ends");
        }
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
            // Marks the moment between the two scope ends; a hook listed before this entry would
            // have run too early.
            calls.Add("inner scope ended");
            Assert.True(world.Engine.World.IsBuilding);
        }

        Assert.False(world.Engine.World.IsBuilding);
        // Each object gets OnCreate and OnEnable together before the next object's turn, in
        // creation order.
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

        world.Build(() =>
        {
            HookRecorder.AddTo<TemplateMaker>(new SceneObject("Maker"), "Maker", calls, recorder => recorder.RecordsFrameHooks = false);
            HookRecorder.AddTo(new SceneObject("Next"), "Next", calls, recordsFrameHooks: false);
            return calls;
        });

        // The Spark hooks run inside Maker's OnCreate, while Next, which was already waiting,
        // keeps its place after Maker.OnEnable.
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

        // The child comes after the hidden object although its parent is first, so the order
        // follows creation and not the hierarchy.
        Assert.Equal([first, hidden, child], world.Engine.World.Objects);
    }
}
