/*
 * Checks how EnemyWaveSystem moves from wave to wave and ends a stage. WaveStage.Build makes a
 * stage from a list of wave sizes, one frame starts it, and WaveStage.Kill reports a death and
 * then removes the body. Deaths advance currentWave at once, while tactics and the closing
 * sequence need frames or game seconds to pass, so the tests choose carefully how long to run
 * between kills and checks. GameManager.Instance is shared state, which the tests set after
 * creating their GameTestWorld and before building the stage.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Waves;

public class EnemyWaveSystemTests
{
    /// <summary>
    /// The two constants bracket the delay between a wave's start and its tactics: after 5 frames
    /// the enemies must still be as built, and after 2 more, 7 in all, the tactics must have been
    /// handed out.
    /// </summary>
    private const int FramesBeforeTactics = 5;
    private const int FramesPastTactics = 2;

    [Fact]
    public void Waves_OfThreeAndTwo_StartTheNextWaveOnTheLastDeath_AndCloseOnce()
    {
        using var game = new GameTestWorld();
        GameManager.Instance.Objectives = 5;
        var stage = WaveStage.Build(game, [3, 2], new WaveStage.Options { TaskCompleted = true });
        game.World.RunFrames();
        Assert.All(stage.Enemies[0], e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.All(stage.Enemies[1], e => Assert.False(e.SceneObject.ActiveSelf));
        game.World.RunSeconds(0.5f);

        WaveStage.Kill(stage.Enemies[0][0]);
        WaveStage.Kill(stage.Enemies[0][1]);
        // Two of three are dead, so the wave is still open and the next one must stay switched
        // off.
        Assert.All(stage.Enemies[1], e => Assert.False(e.SceneObject.ActiveSelf));
        WaveStage.Kill(stage.Enemies[0][2]);

        // No frame runs between the last kill and this check, so the next wave has to start within
        // the death report itself.
        Assert.Equal(1, stage.Waves.currentWave);
        Assert.All(stage.Enemies[1], e => Assert.True(e.SceneObject.ActiveSelf));
        game.World.RunFrames(FramesBeforeTactics);
        Assert.All(stage.Enemies[1], e => Assert.Equal(ENEMYTACTIC.STANDSTILL, e.enemyTactic));
        game.World.RunFrames(FramesPastTactics);
        Assert.All(stage.Enemies[1], e => Assert.Equal(ENEMYTACTIC.ENGAGE, e.enemyTactic));

        WaveStage.Kill(stage.Enemies[1][0]);
        WaveStage.Kill(stage.Enemies[1][1]);
        // Leaves time for the closing sequence, which runs on game time after the last death.
        game.World.RunSeconds(4f);
        // The stage's end completes every objective left, not just one.
        Assert.Equal((2, 0, true), (stage.Waves.currentWave, GameManager.Instance.Objectives, GameManager.Instance.FreePlayCompleted));

        // A death reported after the last wave changes nothing.
        stage.Enemies[1][1].DestroyUnit();
        // Waits as long as the first closing took, so a second one would have had time to show
        // itself.
        game.World.RunSeconds(4f);
        Assert.Equal((2, 0), (stage.Waves.currentWave, GameManager.Instance.Objectives));
    }

    /// <summary>
    /// The same ending takes 3 game seconds at normal speed and 4.5 with slow motion on the last
    /// hit. TaskCompleted is left off, so the objective count must stay at 1 and free play must
    /// stay locked.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 4.5f)]
    public void LevelComplete_WithoutTask_ShowsTheScreenAfterTheFade_AndNeverReportsTheTask(bool slowMotion, float expectedGameSeconds)
    {
        using var game = new GameTestWorld();
        GameManager.Instance.Objectives = 1;
        var stage = WaveStage.Build(game, [1], new WaveStage.Options { WithUi = true, WithPlayer = true, WithSlowMotion = slowMotion });
        game.World.RunFrames();
        Assert.False(stage.LevelCompleteScreen!.ActiveSelf);

        // Read before the kill, so the measured span covers the whole sequence from the death
        // report on.
        var lastDeath = Time.Now;
        WaveStage.Kill(stage.Enemies[0][0]);
        game.World.RunUntil(() => stage.LevelCompleteScreen.ActiveSelf, maxFrames: 1200);

        // The screen may not come early, but it may come up to three frames late, as time moves in
        // whole frames.
        Assert.InRange(Time.Now - lastDeath, expectedGameSeconds, expectedGameSeconds + 3f * TestWorld.FrameTime);
        Assert.True(stage.Player!.IsDestroyed, "the fighter leaves before the result shows");
        Assert.Equal((1, false), (GameManager.Instance.Objectives, GameManager.Instance.FreePlayCompleted));
    }

    [Fact]
    public void LevelComplete_WithoutTaskOrUi_EndsQuietly()
    {
        using var game = new GameTestWorld();
        GameManager.Instance.Objectives = 1;
        var stage = WaveStage.Build(game, [1], new WaveStage.Options { WithPlayer = true });
        game.World.RunFrames();

        WaveStage.Kill(stage.Enemies[0][0]);
        // Only a little over a second is run: with no screen or fader to wait for, the fighter
        // must already be gone by then.
        game.World.RunSeconds(1.1f);

        Assert.True(stage.Player!.IsDestroyed, "without a fader the fighter leaves after the pause");
        Assert.Equal(1, GameManager.Instance.Objectives);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Free play turns brains on for later waves even when the enemies were built with them off.
    /// Outside free play each enemy keeps the setting it was built with, whether off or on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Tactics_InFreePlay_SwitchOnTheBrainsOfLaterWaves(bool freePlay, bool templateBrains, bool laterWavesExpected)
    {
        using var game = new GameTestWorld();
        GameManager.Instance.FreePlay = freePlay;
        var stage = WaveStage.Build(game, [1, 1, 1], new WaveStage.Options { BrainsOn = templateBrains });
        game.World.RunFrames(FramesBeforeTactics + FramesPastTactics);
        // The first wave keeps its built setting even after its tactics are out, in free play too.
        Assert.Equal(templateBrains, stage.Enemies[0][0].enableAI);

        for (var wave = 1; wave < 3; wave++)
        {
            WaveStage.Kill(stage.Enemies[wave - 1][0]);
            game.World.RunFrames(FramesBeforeTactics);
            // Still the built setting, which shows that the switch comes with the tactics and not
            // with the wave's start.
            Assert.Equal(templateBrains, stage.Enemies[wave][0].enableAI);
            game.World.RunFrames(FramesPastTactics);
            Assert.Equal(laterWavesExpected, stage.Enemies[wave][0].enableAI);
        }
    }

    [Fact]
    public void Tactics_DueAfterTheLastWaveWasCleared_RunWithoutAFault()
    {
        using var game = new GameTestWorld();
        GameManager.Instance.FreePlay = true;
        var stage = WaveStage.Build(game, [1, 1]);
        game.World.RunFrames();

        WaveStage.Kill(stage.Enemies[0][0]);
        // Both waves fall with no frame between them, so tactics still pending come due when
        // currentWave is 2, one past the last index of a two-wave stage.
        WaveStage.Kill(stage.Enemies[1][0]);
        game.World.RunSeconds(0.5f);

        Assert.Equal(2, stage.Waves.currentWave);
        // Narrowed to errors that name the wave system, so others do not decide this test.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(EnemyWaveSystem)));
    }

    [Fact]
    public void Start_WithoutWaves_SaysSo()
    {
        using var game = new GameTestWorld();
        // No sizes means an empty wave array, so there is no wave 0; the system must warn and not
        // index into it.
        WaveStage.Build(game, []);

        game.World.RunFrames();

        Assert.Equal(["EnemyWaveSystem on 'Waves' has no wave 0 to start."], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Areas_FollowTheWaves_ToTheCamera_AndTheHandHintEndsOff()
    {
        using var game = new GameTestWorld();
        var stage = WaveStage.Build(game, [1, 1], new WaveStage.Options { WithCamera = true, WithHand = true });
        var boxes = Array.ConvertAll(stage.Areas, a => a.GetComponent<BoxCollider>()!);
        game.World.RunFrames();

        // The running wave's area is switched on but its box is off, and the camera is given that
        // box as its bound. WaveStage builds all areas and boxes switched off, so the active area
        // is the system's doing.
        Assert.Equal((true, false, false), (stage.Areas[0].ActiveSelf, stage.Areas[1].ActiveSelf, boxes[0].Enabled));
        Assert.Same(boxes[0], stage.Camera!.CurrentAreaCollider);
        Assert.False(stage.Hand!.HandActive);

        WaveStage.Kill(stage.Enemies[0][0]);

        // Moving on swaps the boxes: the finished wave's box is turned on, while the new wave's
        // box stays off and goes to the camera.
        Assert.Equal((true, true, false), (stage.Areas[1].ActiveSelf, boxes[0].Enabled, boxes[1].Enabled));
        Assert.Same(boxes[1], stage.Camera.CurrentAreaCollider);
        Assert.False(stage.Hand.HandActive);
    }

    [Fact]
    public void Creation_SwitchesEveryWaveOff_AndDropsMissingEntries_SoTheyCannotHoldAWaveOpen()
    {
        using var game = new GameTestWorld();
        var gone = new SceneObject("Gone");
        gone.Destroy();
        // Lets the destruction run its course, so the list receives an object that is already
        // gone.
        game.World.RunFrames();

        var stage = WaveStage.Build(game, [1, 1], new WaveStage.Options { MissingEntries = [gone, null] });

        Assert.All(stage.Enemies.SelectMany(w => w), e => Assert.False(e.SceneObject.ActiveSelf));
        // Each list was built with three entries: one enemy, the destroyed object and a null. Only
        // the enemy is left, before any frame has run on the stage.
        Assert.All(stage.Waves.EnemyWaves, w => Assert.Single(w.EnemyList));
        game.World.RunFrames();
        WaveStage.Kill(stage.Enemies[0][0]);
        WaveStage.Kill(stage.Enemies[1][0]);
        Assert.Equal(2, stage.Waves.currentWave);
    }

    [Fact]
    public void Deaths_OfEnemiesOutsideTheCurrentWave_DoNotCount()
    {
        using var game = new GameTestWorld();
        var stage = WaveStage.Build(game, [1, 1]);
        var stranger = game.World.Build(() => new SceneObject("Stranger").AddComponent<EnemyAI>());
        game.World.RunFrames();

        stranger.DestroyUnit();
        // This enemy belongs to the second wave while the first is running. Only the death is
        // reported and the body stays, so the list check below can show that the entry was not
        // removed.
        stage.Enemies[1][0].DestroyUnit();

        Assert.Equal(0, stage.Waves.currentWave);
        Assert.Equal([stage.Enemies[1][0].SceneObject], stage.Waves.EnemyWaves[1].EnemyList);
    }

    [Fact]
    public void Disabled_StopsCountingDeaths_UntilEnabledAgain()
    {
        using var game = new GameTestWorld();
        var stage = WaveStage.Build(game, [2, 1]);
        game.World.RunFrames();

        stage.Waves.Enabled = false;
        WaveStage.Kill(stage.Enemies[0][0]);
        stage.Waves.Enabled = true;
        WaveStage.Kill(stage.Enemies[0][1]);

        // The death during the pause is not made up for: that enemy stays in the list and holds
        // the first wave open, although both of its enemies are dead.
        Assert.Equal(0, stage.Waves.currentWave);
        Assert.Equal([stage.Enemies[0][0].SceneObject], stage.Waves.EnemyWaves[0].EnemyList);
    }
}
