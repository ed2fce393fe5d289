/*
 * Forwards to the scene catalog of the engine current on the calling thread and holds no state
 * itself; with no engine there, every member throws InvalidOperationException.
 */
namespace IronAlley;

/// <summary>The running engine's scenes.</summary>
public static class SceneDirector
{
    private static SceneCatalog Scenes => Engine.Current.Scenes;

    public static string ActiveSceneName => Scenes.ActiveSceneName;

    public static void Register(string name, Action builder) => Scenes.Register(name, builder);

    /// <inheritdoc cref="SceneCatalog.Load"/>
    public static void Load(string name) => Scenes.Load(name);

    /// <inheritdoc cref="SceneCatalog.LoadAsync"/>
    public static SceneLoadOperation LoadAsync(string name) => Scenes.LoadAsync(name);

    /// <summary>
    /// Handlers attach to the current engine's catalog, so remove them while that same engine is
    /// current.
    /// </summary>
    public static event Action<string>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<string>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }
}
