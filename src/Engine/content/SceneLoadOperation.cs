namespace IronAlley;

/// <summary>A scene load in progress, for loading screens and routines to watch.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 while waiting, 1 once the scene is built.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
