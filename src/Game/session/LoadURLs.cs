using System.Collections;

namespace IronAlley.Game;

/// <summary>Loads the game's links once the first scene is up, on an object that outlives it.</summary>
public sealed class LoadURLs : Behaviour
{
    private const float Delay = 0.01f;

    protected override void OnStart()
    {
        SceneObject.KeepAcrossScenes();
        StartRoutine(LoadAfterDelay());
    }

    private static IEnumerator LoadAfterDelay()
    {
        yield return Wait.RealSeconds(Delay);
        GameManager.Instance.LoadURLS();
    }
}
