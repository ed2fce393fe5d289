using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Waves;

/// <summary>
/// A small fighting stage: a wave system with one area box per wave, bare enemies that only carry
/// a brain, and whichever of camera, hand hint, stage UI, slow motion and player a test asks for.
/// </summary>
internal sealed class WaveStage
{
    // Wide enough that every enemy of a wave engages, however often the registry lists it.
    public const int RoomyAttackerLimit = 10;

    public required EnemyWaveSystem Waves { get; init; }
    public required EnemyAI[][] Enemies { get; init; }
    public required SceneObject[] Areas { get; init; }
    public CameraFollow? Camera { get; init; }
    public HandPointer? Hand { get; init; }
    public SceneObject? LevelCompleteScreen { get; init; }
    public SceneObject? Player { get; init; }

    public sealed record Options
    {
        public bool BrainsOn { get; init; }
        public bool TaskCompleted { get; init; }
        public bool WithCamera { get; init; }
        public bool WithHand { get; init; }
        public bool WithUi { get; init; }
        public bool WithSlowMotion { get; init; }
        public bool WithPlayer { get; init; }

        /// <summary>Entries added to every wave's list as a broken stage would hold them: destroyed or empty.</summary>
        public SceneObject?[] MissingEntries { get; init; } = [];
    }

    public static WaveStage Build(GameTestWorld game, int[] enemiesPerWave, Options? options = null)
    {
        var with = options ?? new Options();
        var stage = game.World.Build(() => Make(enemiesPerWave, with));
        // As each enemy's start would: the registry is what tactics are handed out from.
        foreach (var wave in stage.Enemies)
        {
            foreach (var enemy in wave)
                EnemyManager.enemyList.Add(enemy.SceneObject);
        }
        return stage;
    }

    /// <summary>What a death means to the waves: the destroy event, then the body goes.</summary>
    public static void Kill(EnemyAI enemy)
    {
        enemy.DestroyUnit();
        enemy.SceneObject.Destroy();
    }

    private static WaveStage Make(int[] enemiesPerWave, Options with)
    {
        var waves = new EnemyWave[enemiesPerWave.Length];
        var enemies = new EnemyAI[enemiesPerWave.Length][];
        var areas = new SceneObject[enemiesPerWave.Length];
        for (var w = 0; w < waves.Length; w++)
        {
            areas[w] = new SceneObject($"Area{w}");
            areas[w].Transform.Position = new Vector3(-20f * w, 0f, 0f);
            areas[w].SetActive(false);
            var box = areas[w].AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Enabled = false; });
            enemies[w] = new EnemyAI[enemiesPerWave[w]];
            for (var i = 0; i < enemies[w].Length; i++)
            {
                var body = new SceneObject($"Enemy{w}.{i}") { Tag = "Enemy" };
                enemies[w][i] = body.AddComponent<EnemyAI>(e => { e.enableAI = with.BrainsOn; e.enemyTactic = ENEMYTACTIC.STANDSTILL; });
            }
            waves[w] = new EnemyWave { WaveName = $"Wave{w}", AreaCollider = box, EnemyList = [.. Array.ConvertAll(enemies[w], e => e.SceneObject)] };
            foreach (var missing in with.MissingEntries)
                waves[w].EnemyList.Add(missing!);
        }

        var system = new SceneObject("Waves").AddComponent<EnemyWaveSystem>(s =>
        {
            s.EnemyWaves = waves;
            s.MaxAttackers = RoomyAttackerLimit;
            s.taskCompleted = with.TaskCompleted;
            s.activateSlowMotionOnLastHit = with.WithSlowMotion;
        });

        SceneObject? screen = null;
        if (with.WithUi)
        {
            screen = new SceneObject("LevelCompleteScreen");
            var fader = new SceneObject("Fader").AddComponent<UIFader>(f => f.img = f.SceneObject.AddComponent<Image>());
            new SceneObject("UI").AddComponent<UIManager>(ui =>
            {
                ui.UI_fader = fader;
                ui.UIMenus = [new UI_Screen { UI_Name = EnemyWaveSystem.LevelCompleteScreen, UI_Gameobject = screen }];
            });
        }
        if (with.WithSlowMotion)
        {
            var lens = new SceneObject("MainCamera") { Tag = IronAlley.Camera.MainCameraTag };
            lens.AddComponent<IronAlley.Camera>();
            lens.AddComponent<CamSlowMotionDelay>();
        }

        return new WaveStage
        {
            Waves = system,
            Enemies = enemies,
            Areas = areas,
            Camera = with.WithCamera ? new SceneObject("GameCamera").AddComponent<CameraFollow>() : null,
            Hand = with.WithHand ? new SceneObject("Hand").AddComponent<HandPointer>() : null,
            LevelCompleteScreen = screen,
            Player = with.WithPlayer ? new SceneObject("Fighter") { Tag = "Player" } : null,
        };
    }
}
