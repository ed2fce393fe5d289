using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>How one level went with the built-in player at the controls.</summary>
internal sealed record AutoPlayedLevel(int Level, int Seed, bool Won, float ClearSeconds, float HealthLeft, int Errors)
{
    // Longer than any level's clock, so a stuck fight ends the run instead of the test.
    private const float MaxSeconds = 300f;

    /// <summary>Plays <paramref name="level"/> (0 for free play) from the count-down to the outcome.</summary>
    public static AutoPlayedLevel Play(int level, int seed)
    {
        using var world = new TestWorld(seed);
        var session = GameManager.Instance;
        session.CurrentLevel = Math.Max(level, 1);
        session.FreePlay = level == LevelCatalog.FreePlayNumber;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var health = fighter.GetComponent<HealthSystem>()!;
        var waves = SceneObject.FindComponents<EnemyWaveSystem>().Single(w => w.SceneObject.ActiveInHierarchy);
        world.Build(() =>
        {
            var player = new SceneObject("Built-in player");
            player.AddComponent<AutoPlayer>();
            return player;
        });

        var start = world.Engine.Clock.Now;
        var share = 1f;
        var frames = (int)(MaxSeconds / TestWorld.FrameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            if (session.GameStatus == GameManager.LostStatus || waves.currentWave >= waves.EnemyWaves.Length)
                break;
            world.RunFrames();
            if (!fighter.IsDestroyed)
                share = health.CurrentHp / (float)health.MaxHp;
        }
        var won = session.GameStatus != GameManager.LostStatus && waves.currentWave >= waves.EnemyWaves.Length;
        return new AutoPlayedLevel(level, seed, won, world.Engine.Clock.Now - start, won ? share : 0f, world.Log.MessagesAt(LogLevel.Error).Count());
    }
}
