using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// A stage's fight: the wave system with one fighting area per wave, the enemies that wait for
/// each wave, the count-down that holds the first wave back, and the kill volume under the street.
/// </summary>
internal static class StageWaves
{
    /// <summary>Height and depth of a wave's fighting area: the whole lane and more.</summary>
    private static readonly Vector2 AreaHeightAndDepth = new(4f, 10f);

    private static readonly Vector3 KillBoxCentre = new(0f, -8f, 0f);
    private static readonly Vector3 KillBoxSize = new(400f, 4f, 120f);

    public static void Add(SceneObject stage, LevelDefinition level, LevelScreens screens)
    {
        var waves = new EnemyWave[level.Waves.Count];
        for (var i = 0; i < waves.Length; i++)
            waves[i] = new EnemyWave { WaveName = level.Waves[i].Name };
        // Made first, so that the enemies are listed before the wave system switches them off.
        var enemies = stage.AddComponent<WaveEnemies>(placer => placer.Waves = level.Waves);
        var waveSystem = stage.AddComponent<EnemyWaveSystem>(system =>
        {
            system.MaxAttackers = DifficultyTuning.For(GameManager.Instance.Difficulty).AttackersAtOnce(level.MaxAttackers);
            system.EnemyWaves = waves;
            system.taskCompleted = true;
        });
        enemies.WaveSystem = waveSystem;
        for (var i = 0; i < waves.Length; i++)
            waves[i].AreaCollider = Area(stage, level.Waves[i], waveSystem);
        stage.AddComponent<WaveAreaEdge>(edge => edge.Waves = waveSystem);
        stage.AddComponent<CountDown>(countDown =>
        {
            countDown.MainPanel = screens.CountDownPanel;
            countDown.Ready = screens.ReadyBanner;
            countDown.Fight = screens.FightBanner;
            countDown.AI = waveSystem;
        });
        AddKillBox(stage);
    }

    /// <summary>
    /// The stretch of street a wave is fought on. The object stands at the area's far end (its
    /// smallest x), where the camera stops while the wave lasts; it waits switched off until its wave.
    /// </summary>
    private static BoxCollider Area(SceneObject stage, WaveDefinition wave, EnemyWaveSystem waveSystem)
    {
        var area = new SceneObject($"{wave.Name} Area", stage);
        area.Transform.Position = new Vector3(wave.AreaMinX, 0f, 0f);
        var length = wave.AreaMaxX - wave.AreaMinX;
        var box = area.AddComponent<BoxCollider>(collider =>
        {
            collider.IsTrigger = true;
            collider.Size = new Vector3(length, AreaHeightAndDepth.X, AreaHeightAndDepth.Y);
            collider.Center = new Vector3(length * 0.5f, AreaHeightAndDepth.X * 0.5f, 0f);
        });
        area.AddComponent<AreaColliderTrigger>(trigger => trigger.EnemyWaveSystem = waveSystem);
        area.SetActive(false);
        return box;
    }

    /// <summary>Whoever falls off the stage is gone, and the level starts again rather than wait for them.</summary>
    private static void AddKillBox(SceneObject stage)
    {
        var killBox = new SceneObject("Kill Box", stage);
        killBox.Transform.Position = KillBoxCentre;
        killBox.AddComponent<BoxCollider>(box => { box.IsTrigger = true; box.Size = KillBoxSize; });
        killBox.AddComponent<KillBox>(kill =>
        {
            kill.RestartOnPlayerKill = true;
            kill.RestartOnEnemyKill = true;
        });
    }
}
