namespace IronAlley.Game;

/// <summary>
/// Slows the whole game for a span of real time (a heavy hit, the last enemy falling), unless the
/// player turned slow-motion finishes off.
/// </summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    // Heavy hits slow the game often: the one run is kept and reused.
    private readonly SlowMotionRun slowMotion;

    public CamSlowMotionDelay() => slowMotion = new SlowMotionRun(this);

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
        StartRoutine(slowMotion.With(duration));
    }

    private sealed class SlowMotionRun(CamSlowMotionDelay owner) : RoutineBody
    {
        private float duration;
        private float slowScale;

        public SlowMotionRun With(float seconds)
        {
            duration = seconds;
            return this;
        }

        protected override bool Step()
        {
            if (Phase == 0)
            {
                if (!PlayerSettings.SlowMotionAllowed)
                    return false;
                Time.Scale = owner.slowMotionTimeScale;
                slowScale = Time.Scale;
                Phase = 1;
                if (duration > 0f)
                    return AfterRealSeconds(duration);
            }
            // A pause (or any other change of speed) made during the slow motion outranks its end.
            if (Time.Scale == slowScale)
                Time.Scale = Assets.Load<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f;
            return false;
        }
    }
}
