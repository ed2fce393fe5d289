namespace IronAlley;

/// <summary>
/// Per-engine state of the packages built on the engine: one instance of each type per engine,
/// made on first use, so a fresh engine starts every package afresh and no two engines share one.
/// </summary>
public sealed class AddOnRegistry
{
    private readonly Dictionary<Type, object> addOns = [];
    private readonly List<(ILateFrameSystem System, int Order)> lateFrameSystems = [];
    private readonly Engine engine;

    // The system running now, so one added before it mid-frame does not make it run twice.
    private int running = -1;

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

    /// <summary>
    /// Runs <paramref name="system"/> every frame after late updates, lowest <paramref name="order"/>
    /// first whichever was added first; each package declares the order of its own systems.
    /// </summary>
    public void AddLateFrameSystem(ILateFrameSystem system, int order)
    {
        var at = lateFrameSystems.FindIndex(added => added.Order > order);
        if (at < 0)
            at = lateFrameSystems.Count;
        lateFrameSystems.Insert(at, (system, order));
        if (at <= running)
            running++;
    }

    internal void RunLateFrameSystems()
    {
        for (running = 0; running < lateFrameSystems.Count; running++)
        {
            var system = lateFrameSystems[running].System;
            try
            {
                system.RunLateFrame();
            }
            catch (Exception e)
            {
                engine.Log.Error($"{system.GetType().Name} failed this frame: {e}");
            }
        }
        running = -1;
    }
}
