/*
 * Pins down when a scene change happens and in what order. A load call only leaves a request,
 * which is carried out at the end of the frame: old objects go, the registered builder runs, then
 * the new objects get their creation hooks. Hooks, events and builder notes go into one shared
 * list, so the order of its entries is the evidence. An unknown name or a failing builder is
 * logged and does not throw into the caller.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SceneCatalogTests
{
    /// <summary>
    /// Registers a builder that makes one recording object per name and then adds its own note.
    /// That note comes before the objects' OnCreate entries, because creation hooks wait until the
    /// builder has returned. Per-frame hooks are left out so that the whole list can be compared.
    /// </summary>
    private static void RegisterRecordedScene(TestWorld world, string name, List<string> calls, params string[] objectNames) =>
        world.Engine.Scenes.Register(name, () =>
        {
            foreach (var objectName in objectNames)
                HookRecorder.AddTo(new SceneObject(objectName), objectName, calls, recordsFrameHooks: false);
            calls.Add($"{name} built");
        });

    [Fact]
    public void Load_ReplacesTheSceneAtTheEndOfTheFrame_KeepingKeptObjects()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        RegisterRecordedScene(world, "First", calls, "Crate", "Keeper");
        RegisterRecordedScene(world, "Second", calls, "Barrel", "Lamp");
        world.Engine.Scenes.SceneUnloaded += name => calls.Add($"unloaded {name}");
        world.Engine.Scenes.SceneLoaded += name => calls.Add($"loaded {name}");
        world.Engine.Scenes.Load("First");
        // The first frame ends with the load and the second runs OnStart on the new objects, so
        // those entries are cleared below and do not mix with the change under test.
        world.RunFrames(2);
        var keeper = SceneObject.Find("Keeper")!;
        keeper.KeepAcrossScenes();
        // Made after its parent was marked and never marked itself, so it survives only if keeping
        // an object covers its children as they are at the time of the load.
        var keptChild = new SceneObject("KeptChild", keeper);
        calls.Clear();

        SceneDirector.Load("Second");
        // Read before the frame runs: the request must leave the old scene active and its objects
        // findable until then.
        var activeDuringFrame = SceneDirector.ActiveSceneName;
        var crateDuringFrame = SceneObject.Find("Crate");
        calls.Add("frame");
        world.RunFrames();
        calls.Add("next frame");
        world.RunFrames();

        Assert.Equal("First", activeDuringFrame);
        Assert.NotNull(crateDuringFrame);
        Assert.Equal("Second", SceneDirector.ActiveSceneName);
        // The old scene is torn down completely before the new builder runs, and SceneLoaded comes
        // after the creation hooks but before any OnStart, which waits for the next frame. Keeper
        // has a recorder too, so its absence shows that it was neither disabled nor destroyed.
        Assert.Equal(
        [
            "frame",
            "Crate.OnDisable", "Crate.OnDestroy",
            "unloaded First",
            "Second built",
            "Barrel.OnCreate", "Barrel.OnEnable", "Lamp.OnCreate", "Lamp.OnEnable",
            "loaded Second",
            "next frame",
            "Barrel.OnStart", "Lamp.OnStart",
        ], calls);
        // Kept objects stay ahead of the new scene's objects in the world's list.
        Assert.Equal(["Keeper", "KeptChild", "Barrel", "Lamp"], world.Engine.World.Objects.Select(o => o.Name));
        Assert.False(keptChild.IsDestroyed);
    }

    [Fact]
    public void Load_TheFirstScene_RaisesNoUnloadedEvent()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        world.Engine.Scenes.SceneUnloaded += name => events.Add($"unloaded {name}");
        world.Engine.Scenes.SceneLoaded += name => events.Add($"loaded {name}");

        world.LoadScene("Menu", () => new SceneObject("Title"));

        Assert.Equal(["loaded Menu"], events);
        Assert.NotNull(SceneObject.Find("Title"));
    }

    /// <summary>
    /// The earlier request is dropped, not queued: its builder does not run, even though a second
    /// frame gives it the chance.
    /// </summary>
    [Fact]
    public void Load_TheLatestRequestOfAFrameWins()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        RegisterRecordedScene(world, "First", calls);
        RegisterRecordedScene(world, "Second", calls);

        SceneDirector.Load("First");
        SceneDirector.Load("Second");
        world.RunFrames(2);

        Assert.Equal(["Second built"], calls);
        Assert.Equal("Second", SceneDirector.ActiveSceneName);
    }

    [Fact]
    public void Load_AnUnknownScene_LogsAndKeepsTheCurrentOne()
    {
        using var world = new TestWorld();
        world.LoadScene("Menu", () => new SceneObject("Title"));

        // The name is checked before anything is torn down, so the menu and its objects stay as
        // they were.
        SceneDirector.Load("Nowhere");
        world.RunFrames();

        Assert.Equal("Menu", SceneDirector.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Title"));
        Assert.Equal(["Scene 'Nowhere' cannot be loaded: no scene has that name."], world.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void Load_ASceneWhoseBuilderFails_LogsAndStillCompletes()
    {
        using var world = new TestWorld();
        var loaded = new List<string>();
        world.Engine.Scenes.SceneLoaded += loaded.Add;
        world.Engine.Scenes.Register("Broken", () =>
        {
            // Made before the throw to show that a failed build is not rolled back: the object
            // stays, SceneLoaded is raised and the operation finishes, so code waiting on it is
            // not stuck.
            new SceneObject("Half");
            throw new InvalidOperationException("builder broke");
        });

        var operation = SceneDirector.LoadAsync("Broken");
        world.RunFrames();

        Assert.True(operation.IsDone);
        Assert.Equal(["Broken"], loaded);
        Assert.NotNull(SceneObject.Find("Half"));
        var error = Assert.Single(world.Log.MessagesAt(LogLevel.Error));
        // Only the start is compared, because the logged exception text goes on with a stack
        // trace.
        Assert.StartsWith("Scene 'Broken' failed to build: System.InvalidOperationException: builder broke", error);
    }

    [Fact]
    public void LoadAsync_ReportsProgressAndDone_OnceTheSceneIsBuilt()
    {
        using var world = new TestWorld();
        // Starts at -1 so that a builder that never ran is not mistaken for one that saw progress
        // 0.
        var progressWhenBuilt = -1f;
        // The builder captures this variable before it has a value. That works because LoadAsync
        // does not build at once: by the time the frame runs the builder, the operation has been
        // assigned.
        SceneLoadOperation? operation = null;
        world.Engine.Scenes.Register("Level", () => progressWhenBuilt = operation!.Progress);

        operation = SceneDirector.LoadAsync("Level");
        var before = (operation.Progress, operation.IsDone);
        world.RunFrames();

        Assert.Equal((0f, false), before);
        Assert.Equal(0f, progressWhenBuilt);
        Assert.Equal(1f, operation.Progress);
        Assert.True(operation.IsDone);
        Assert.Equal("Level", operation.SceneName);
    }

    [Fact]
    public void LoadAsync_OfAnUnknownScene_LogsAndIsDoneAtOnce()
    {
        using var world = new TestWorld();

        var operation = SceneDirector.LoadAsync("Nowhere");

        // No frame has run: an operation that can never load is finished from the start, so
        // waiting on it ends.
        Assert.True(operation.IsDone);
        Assert.Equal(["Scene 'Nowhere' cannot be loaded: no scene has that name."], world.Log.MessagesAt(LogLevel.Error));
    }
}
