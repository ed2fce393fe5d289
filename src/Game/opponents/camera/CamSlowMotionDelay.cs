using System.Collections;

namespace IronAlley.Game;

/// <summary>
/// Slows the whole game for a span of real time (a heavy hit, the last enemy falling), unless the
/// player turned slow-motion finishes off.
/// </summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    private Routine? slowMotion;

    /// <summary>The main camera's slow motion, looked up at each use; null when that camera has none.</summary>
    public static CamSlowMotionDelay? OnMainCamera() => Camera.Main?.GetComponent<CamSlowMotionDelay>();

    /// <summary>Replaces any slow motion in progress with one lasting <paramref name="duration"/> real seconds.</summary>
    public void StartSlowMotionDelay(float duration)
    {
        if (!float.IsFinite(duration))
        {
            Log.Warning($"CamSlowMotionDelay on '{SceneObject.Name}' was asked for a slow motion of {duration} s; it is skipped.");
            return;
        }
        if (PlayerSettings.Current is { slowMotionFinishes: false })
            return;
        StopRoutine(slowMotion);
        slowMotion = StartRoutine(SlowMotion(duration));
    }

    private IEnumerator SlowMotion(float duration)
    {
        Time.Scale = slowMotionTimeScale;
        var slowScale = Time.Scale;
        if (duration > 0f)
            yield return Wait.RealSeconds(duration);
        // A pause (or any other change of speed) made during the slow motion outranks its end.
        if (Time.Scale == slowScale)
            Time.Scale = Assets.Load<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f;
    }
}
