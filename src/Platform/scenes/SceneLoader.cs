namespace IronAlley.Platform;

/// <summary>The running engine's scene changes behind a loading screen (see <see cref="SceneTransition"/>).</summary>
public static class SceneLoader
{
    public static SceneTransition Transition => SceneTransition.Of(Engine.Current);

    /// <inheritdoc cref="SceneTransition.Load"/>
    public static bool Load(string sceneName) => Transition.Load(sceneName);

    public static bool IsLoading => Transition.IsLoading;
}
