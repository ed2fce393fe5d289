using System.Collections;

namespace IronAlley.Game;

/// <summary>Fades the stage out and loads a scene by name; one load at a time.</summary>
public class UISceneLoader : Behaviour
{
    public const float FadeOutDuration = 0.4f;
    public const float FadeOutDelay = 0.4f;
    public const float LoadDelay = 1f;

    private bool loadSceneInProgress;

    /// <summary>Loads <paramref name="sceneName"/> after the fade; ignored while an earlier call is under way.</summary>
    public void LoadScene(string sceneName)
    {
        if (loadSceneInProgress)
            return;
        StartRoutine(LoadSceneRoutine(sceneName));
    }

    protected override void OnDisable()
    {
        // Hidden mid-load, the routine is gone with the object's time: the next showing must be able to load again.
        loadSceneInProgress = false;
    }

    private IEnumerator LoadSceneRoutine(string sceneName)
    {
        loadSceneInProgress = true;
        var fader = SceneObject.FindComponent<UIFader>();
        fader?.Fade(FADE.FadeOut, FadeOutDuration, FadeOutDelay);
        // Real time: the pause menu and the result screen load from a frozen game.
        yield return Wait.RealSeconds(LoadDelay);
        loadSceneInProgress = false;
        if (Navigation.Go(sceneName))
            yield break;
        // Refused: the screen comes back and can ask again.
        fader?.Fade(FADE.FadeIn, FadeOutDuration, 0f);
        OnLoadRefused();
    }

    /// <summary>The scene loader turned the request down; the screen is shown again.</summary>
    protected virtual void OnLoadRefused()
    {
    }
}
