namespace IronAlley;

/// <summary>
/// Per-engine state of the packages built on the engine: one instance of each type per engine,
/// made on first use, so a fresh engine starts every package afresh and no two engines share one.
/// </summary>
public sealed class AddOnRegistry
{
    private readonly Dictionary<Type, object> addOns = [];
    private readonly List<ILateFrameSystem> lateFrameSystems = [];
    private readonly Engine engine;

    internal AddOnRegistry(Engine engine) => this.engine = engine;

    /// <summary>This engine's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<Engine, T> create) where T : class
    {
        if (addOns.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(engine);
        addOns.Add(typeof(T), made);
        return made;
    }

    /// <summary>This engine's <typeparamref name="T"/> if something has made it, else null.</summary>
    public T? Find<T>() where T : class => addOns.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>Runs <paramref name="system"/> every frame after late updates, after the systems added before it.</summary>
    public void AddLateFrameSystem(ILateFrameSystem system) => lateFrameSystems.Add(system);

    internal void RunLateFrameSystems()
    {
        for (var i = 0; i < lateFrameSystems.Count; i++)
        {
            var system = lateFrameSystems[i];
            try
            {
                system.RunLateFrame();
            }
            catch (Exception e)
            {
                engine.Log.Error($"{system.GetType().Name} failed this frame: {e}");
            }
        }
    }
}
