namespace IronAlley;

/// <summary>
/// Registered scenes and the active one. A load asked for during a frame is carried out at the
/// end of that frame: every object not kept across scenes is destroyed, the new scene is built,
/// its creation hooks run in build order and its behaviours start on the next frame.
/// </summary>
public sealed class SceneCatalog
{
    private readonly World world;
    private readonly Logger log;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> waiting = [];
    private string? requested;

    internal SceneCatalog(World world, Logger log)
    {
        this.world = world;
        this.log = log;
    }

    public string ActiveSceneName { get; private set; } = "";

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene is built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised just before a scene is built, once the previous one is gone, with its name.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Raised after a scene's objects are gone, with its name.</summary>
    public event Action<string>? SceneUnloaded;

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame; the latest request of a frame wins.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            log.Error($"Scene '{name}' cannot be loaded: no scene has that name.");
            return;
        }
        requested = name;
    }

    /// <summary>Like <see cref="Load"/>, with an operation that reports when the scene is ready.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        Load(name);
        if (builders.ContainsKey(name))
            waiting.Add(operation);
        else
            operation.Complete();
        return operation;
    }

    internal void CarryOutRequestedLoad()
    {
        if (requested is null)
            return;
        var name = requested;
        requested = null;

        var previous = ActiveSceneName;
        world.DestroyAllExceptKept();
        if (previous.Length > 0)
            SceneUnloaded?.Invoke(previous);

        ActiveSceneName = name;
        SceneBuilding?.Invoke(name);
        using (world.BeginBuild())
        {
            try
            {
                builders[name]();
            }
            catch (Exception e)
            {
                log.Error($"Scene '{name}' failed to build: {e}");
            }
        }

        foreach (var operation in waiting)
            operation.Complete();
        waiting.Clear();
        SceneLoaded?.Invoke(name);
    }
}
