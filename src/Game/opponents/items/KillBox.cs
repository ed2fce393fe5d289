using System.Collections;

namespace IronAlley.Game;

/// <summary>
/// The volume under the stage: whatever falls in is gone. It can also restart the level when a
/// player or an enemy falls, so that nobody is left waiting for a fighter who will never come back.
/// </summary>
public sealed class KillBox : Behaviour
{
    private const float FadeDuration = 0.7f;

    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    protected override void OnTriggerEnter(Collider other)
    {
        var fallen = other.SceneObject;
        if (RestartOnPlayerKill && fallen.Tag == UnitTags.Player)
            StartRoutine(RestartLevel());
        if (RestartOnEnemyKill && fallen.Tag == UnitTags.Enemy)
            StartRoutine(RestartLevel());
        fallen.Destroy();
    }

    private static IEnumerator RestartLevel()
    {
        if (SceneObject.FindComponent<UIManager>()?.UI_fader is { } fader)
        {
            // The fader rests switched off between screens; a fade on an inactive object would not run.
            fader.SceneObject.SetActive(true);
            fader.Fade(FADE.FadeOut, FadeDuration, 0f);
            yield return Wait.Seconds(FadeDuration);
        }
        Navigation.Reload(ScreenChange.Cut);
    }
}
