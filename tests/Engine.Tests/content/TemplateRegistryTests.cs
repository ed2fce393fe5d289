/*
 * Pins how named builders become scene objects, both for plain templates and for pooled ones whose
 * destroyed trees wait as spares for the next Create. A test opens a TestWorld first, because the
 * static Templates calls and new SceneObject work on the engine which that world has made current.
 * It then registers a builder, creates objects and compares them with earlier ones by identity.
 * Where hook order matters, the builder and the recorders write to one shared list. The pool tests
 * run frames after Destroy before creating again, because destruction takes effect during a later
 * frame and not inside the call.
 */
using System.Globalization;
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class TemplateRegistryTests
{
    /// <summary>Notes where its object stands when it is created, and the strength its builder gave it.</summary>
    private sealed class PoseReader : HookRecorder
    {
        /// <summary>
        /// The builder sets this after adding the component, so OnCreate can only see it if
        /// creation hooks wait for the builder to return.
        /// </summary>
        public int Strength { get; set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            // The test compares this text exactly, so the invariant culture keeps the decimal
            // points and commas the same on a machine with other regional settings.
            Record($"strength {Strength} at {Transform.Position.ToString("F1", CultureInfo.InvariantCulture)} under {SceneObject.Parent?.Name ?? "nothing"}");
        }
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    [Fact]
    public void Create_OfAnUnknownName_ReturnsNull()
    {
        using var world = new TestWorld();

        Assert.Null(Templates.Create("Nothing"));
        Assert.False(Templates.Contains("Nothing"));
        Assert.Empty(world.Engine.World.Objects);
    }

    [Fact]
    public void Create_BuildsAFreshTreeAtThePoseAndParent_BeforeAnyCreationHook()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        Templates.Register("Thug", () =>
        {
            var root = new SceneObject("Thug");
            var reader = HookRecorder.AddTo<PoseReader>(root, "Thug", calls, recorder => recorder.RecordsFrameHooks = false);
            new SceneObject("Fist", root).Transform.LocalPosition = new Vector3(0, 0, 1);
            // If OnCreate ran inside AddTo, the record would say strength 0 instead of 3.
            reader.Strength = 3;
            calls.Add("builder returned");
            return root;
        });

        var thug = Templates.Create("Thug", new Vector3(1, 2, 3), Yaw(90), holder.Transform)!;
        var second = Templates.Create("Thug")!;

        Assert.NotSame(thug, second);
        Assert.Same(holder, thug.Parent);
        // The pose is in world space: relative to the holder at x = 10 the thug would stand at x =
        // 11.
        VectorAssert.Near(new Vector3(1, 2, 3), thug.Transform.Position);
        VectorAssert.Near(Yaw(90), thug.Transform.Rotation);
        // The fist lies one unit along the root's z axis. A yaw of 90 degrees turns +z into +x, so
        // x becomes 1 + 1 = 2 while z stays 3.
        VectorAssert.Near(new Vector3(2, 2, 3), thug.GetChild(0).Transform.Position);
        Assert.Equal(
        [
            "builder returned", "Thug.OnCreate", "Thug.strength 3 at <1.0, 2.0, 3.0> under Holder", "Thug.OnEnable",
            "builder returned", "Thug.OnCreate", "Thug.strength 3 at <0.0, 0.0, 0.0> under nothing", "Thug.OnEnable",
        ], calls);
    }

    [Fact]
    public void CreatePooled_HandsOutADestroyedTreeAgain_StartingItAfreshWithoutCreatingIt()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var holder = new SceneObject("Holder");
        Templates.RegisterPooled("Spark", () =>
        {
            var root = new SceneObject("Spark");
            HookRecorder.AddTo(root, "Spark", calls, recordsFrameHooks: false);
            return root;
        });

        var first = Templates.Create("Spark", Vector3.Zero, Quaternion.Identity, holder.Transform)!;
        // This frame gives the spark its OnStart, so that a second OnStart after reuse can be told
        // apart from the first.
        world.RunFrames(1);
        first.Destroy(0.5f);
        world.RunSeconds(0.6f);
        // The 0.6 seconds outlast the 0.5 second delay, yet the pooled tree is not destroyed. It
        // is switched off and detached from the holder, ready for reuse.
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveInHierarchy);
        Assert.Null(first.Parent);

        var again = Templates.Create("Spark", new Vector3(4, 0, 0), Yaw(180))!;
        world.RunFrames(1);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        VectorAssert.Near(new Vector3(4, 0, 0), again.Transform.Position);
        VectorAssert.Near(Yaw(180), again.Transform.Rotation);
        // The second life begins with OnEnable and OnStart but has no second OnCreate, and no
        // OnDestroy ever appears between the two lives.
        Assert.Equal(["Spark.OnCreate", "Spark.OnEnable", "Spark.OnStart", "Spark.OnDisable", "Spark.OnEnable", "Spark.OnStart"], calls);
        // The single tree is in use again, so the pool has no spare and the builder must run.
        Assert.NotSame(again, Templates.Create("Spark"));
    }

    [Fact]
    public void CreatePooled_AfterASceneLoad_BuildsAFreshTree_ForTheLoadDestroysTheSpares()
    {
        using var world = new TestWorld();
        Templates.RegisterPooled("Spark", () => new SceneObject("Spark"));
        var first = Templates.Create("Spark")!;
        first.Destroy();
        world.RunFrames(1);

        world.LoadScene("Empty", () => { });
        var after = Templates.Create("Spark")!;

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, after);
        Assert.True(after.ActiveInHierarchy);
    }

    [Fact]
    public void Fill_BuildsSwitchedOffSpares_ThatCreateHandsOut_AndFillsAfreshAfterASceneLoadTookThem()
    {
        using var world = new TestWorld();
        var built = 0;
        Templates.RegisterPooled("Spark", () =>
        {
            built++;
            return new SceneObject("Spark");
        });

        Assert.True(world.Engine.Templates.Fill("Spark", 3));
        // Spares are ordinary inactive objects in the world's list, which is why they can be
        // counted by name here.
        var waiting = world.Engine.World.Objects.Count(o => o.Name == "Spark" && !o.ActiveInHierarchy);
        var taken = Templates.Create("Spark")!;
        var builtBeforeTheLoad = built;
        // The two spares still waiting go with the old scene.
        world.LoadScene("Empty", () => world.Engine.Templates.Fill("Spark", 2));
        var waitingAfter = world.Engine.World.Objects.Count(o => o.Name == "Spark" && !o.IsDestroyed && !o.ActiveInHierarchy);

        // Fill built all three, and Create took one of them without calling the builder, so the
        // count is still 3.
        Assert.Equal((3, 3), (waiting, builtBeforeTheLoad));
        Assert.True(taken.IsDestroyed);
        // The fill inside the load adds two to the first three, making 5. Only those two wait,
        // because the old spares went with the scene.
        Assert.Equal((5, 2), (built, waitingAfter));
        Assert.False(world.Engine.Templates.Fill("Nothing by that name", 1));
    }

    [Fact]
    public void CreatePooled_AfterAStaleSecondDestroy_StillHandsEachTreeToOneTaker()
    {
        using var world = new TestWorld();
        Templates.RegisterPooled("Spark", () => new SceneObject("Spark"));
        var first = Templates.Create("Spark")!;
        first.Destroy();
        world.RunFrames(1);

        // The tree is already waiting as a spare here. Were it put in the pool a second time, a
        // and b below would be the same object.
        first.Destroy();
        world.RunFrames(1);
        var a = Templates.Create("Spark")!;
        var b = Templates.Create("Spark")!;

        Assert.Same(first, a);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveInHierarchy);
    }
}
