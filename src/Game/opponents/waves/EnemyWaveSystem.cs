using System.Collections;

namespace IronAlley.Game;

/// <summary>Releases a stage's enemies wave by wave and closes the level when the last wave is cleared.</summary>
public sealed class EnemyWaveSystem : Behaviour
{
    public const string LevelCompleteScreen = "LevelComplete";

    private const float TacticsDelay = 0.1f;
    private const float CloseDelay = 1f;
    private const float FadeOutDuration = 2f;

    /// <summary>How many enemies engage at once.</summary>
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;

    /// <summary>Clearing the waves completes the level's tasks; otherwise the stage's "LevelComplete" screen shows.</summary>
    public bool taskCompleted;
    public bool isFirstTime;

    // Made once: the scheduler matches delayed calls by delegate, and a death must not allocate.
    private readonly Action setEnemyTactics;
    private readonly UnitEventHandler unitDestroyed;

    public EnemyWaveSystem()
    {
        setEnemyTactics = SetEnemyTactics;
        unitDestroyed = onUnitDestroy;
    }

    protected override void OnCreate()
    {
        if (Enabled)
            DisableAllEnemies();
    }

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += unitDestroyed;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= unitDestroyed;

    protected override void OnStart()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
    }

    /// <summary>Enemies placed in the stage wait switched off until their wave starts.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            // A missing entry could never die, so it would hold its wave open for good.
            wave.EnemyList.RemoveAll(static enemy => enemy is null || enemy.IsDestroyed);
            foreach (var enemy in wave.EnemyList)
                enemy.SetActive(false);
        }
    }

    /// <summary>Opens the current wave's area and hands it to the camera.</summary>
    public void UpdateAreaColliders()
    {
        if (currentWave >= 1 && currentWave - 1 < EnemyWaves.Length && EnemyWaves[currentWave - 1].AreaCollider is { } previousArea)
            previousArea.Enabled = true;

        var area = HasCurrentWave ? EnemyWaves[currentWave].AreaCollider : null;
        area?.SceneObject.SetActive(true);

        if (SceneObject.FindComponent<CameraFollow>() is { } camera)
            camera.CurrentAreaCollider = area;

        SceneObject.FindComponent<HandPointer>()?.ActivateHandPointer();
    }

    /// <summary>Switches the current wave's enemies on; tactics follow once they have all registered.</summary>
    public void StartNewWave()
    {
        SceneObject.FindComponent<HandPointer>()?.DeActivateHandPointer();
        if (!HasCurrentWave)
        {
            Log.Warning($"EnemyWaveSystem on '{SceneObject.Name}' has no wave {currentWave} to start.");
            return;
        }
        foreach (var enemy in EnemyWaves[currentWave].EnemyList)
        {
            if (!enemy.IsDestroyed)
                enemy.SetActive(true);
        }
        Schedule(setEnemyTactics, TacticsDelay);
    }

    public void SetEnemyTactics()
    {
        // A wave cleared within the delay leaves no current wave (or a newer one) behind it.
        if (GameManager.Instance.FreePlay && isFirstTime && HasCurrentWave)
        {
            foreach (var enemy in EnemyWaves[currentWave].EnemyList)
            {
                if (!enemy.IsDestroyed && enemy.GetComponent<EnemyAI>() is { } brain)
                    brain.enableAI = true;
            }
        }
        EnemyManager.SetEnemyTactics();
    }

    /// <summary>Counts one enemy death against the current wave and moves on when the wave is cleared.</summary>
    public void onUnitDestroy(SceneObject g)
    {
        if (!HasCurrentWave)
            return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete())
            return;

        currentWave++;
        if (allWavesCompleted())
        {
            StartRoutine(LevelComplete());
            return;
        }
        UpdateAreaColliders();
        StartNewWave();
        isFirstTime = true;
    }

    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
        {
            if (!wave.waveComplete())
                return false;
        }
        return true;
    }

    /// <summary>
    /// The closing sequence: an optional slow motion, a pause, a fade to black, then the result. It
    /// stops wherever it is once the level was decided otherwise (the clock ran out meanwhile), so
    /// it neither darkens that result nor reports a second one.
    /// </summary>
    public IEnumerator LevelComplete()
    {
        if (activateSlowMotionOnLastHit && CamSlowMotionDelay.OnMainCamera() is { } slowMotion)
        {
            slowMotion.StartSlowMotionDelay(effectDuration);
            yield return Wait.Seconds(effectDuration);
        }

        yield return Wait.Seconds(CloseDelay);
        if (GameManager.Instance.LevelDecided)
            yield break;

        var ui = SceneObject.FindComponent<UIManager>();
        if (ui is not null)
        {
            ui.UI_fader?.Fade(FADE.FadeOut, FadeOutDuration, 0f);
            yield return Wait.Seconds(FadeOutDuration);
            if (GameManager.Instance.LevelDecided)
                yield break;
        }

        foreach (var player in SceneObject.FindAllWithTag(UnitTags.Player))
            player.Destroy();

        if (taskCompleted)
        {
            GameManager.Instance.FreePlayCompleted = true;
            GameManager.Instance.AllTasksComplete();
        }
        else if (ui is not null)
        {
            ui.DisableAllScreens();
            ui.ShowMenu(LevelCompleteScreen);
        }
    }

    private bool HasCurrentWave => currentWave >= 0 && currentWave < EnemyWaves.Length;
}
