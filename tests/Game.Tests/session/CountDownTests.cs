/*
 * Checks the opening countdown: a banner sequence that holds the first enemy wave and the player
 * back for three seconds of game time, then releases them. Build wires a CountDown to a panel, two
 * banners, two waves and a player, and returns them as a Stage record. Tests run some frames so
 * the countdown begins, note Time.Now, and then compare the visible banners, the enemies' enableAI
 * flags and the player's state just before and just after a whole second.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class CountDownTests
{
    private sealed record Stage(CountDown CountDown, SceneObject Panel, SceneObject Ready, SceneObject Fight, EnemyAI[] FirstWave, EnemyAI Later, UnitState Player);

    /// <summary>
    /// Enemies start with enableAI on and the player in FIGHTSTART, so a held wave can only be the
    /// countdown's doing. The panel is switched off here so that showing it is also left to the
    /// countdown.
    /// </summary>
    private static Stage Build(GameTestWorld game) => game.World.Build(() =>
    {
        var panel = new SceneObject("CountDownPanel");
        panel.SetActive(false);
        var ready = new SceneObject("Ready", panel);
        var fight = new SceneObject("Fight", panel);
        var first = new[] { Enemy("Enemy0.0"), Enemy("Enemy0.1") };
        var later = Enemy("Enemy1.0");
        var waves = new SceneObject("Waves").AddComponent<EnemyWaveSystem>(w => w.EnemyWaves =
        [
            new EnemyWave { EnemyList = [first[0].SceneObject, first[1].SceneObject] },
            new EnemyWave { EnemyList = [later.SceneObject] },
        ]);
        var player = new SceneObject("Fighter") { Tag = "Player" }.AddComponent<UnitState>(u => u.currentState = UNITSTATE.FIGHTSTART);
        var countDown = new SceneObject("Countdown").AddComponent<CountDown>(c =>
        {
            c.MainPanel = panel;
            c.Ready = ready;
            c.Fight = fight;
            c.AI = waves;
            c.PState = player;
        });
        return new Stage(countDown, panel, ready, fight, first, later, player);
    });

    private static EnemyAI Enemy(string name) =>
        new SceneObject(name) { Tag = "Enemy" }.AddComponent<EnemyAI>(e => e.enableAI = true);

    /// <summary>
    /// Reads ActiveSelf, which is an object's own flag and ignores its parent, so a banner left on
    /// under a hidden panel would still be listed. An empty result therefore means all three are
    /// off.
    /// </summary>
    private static string Shown(Stage stage) =>
        string.Join(" ", new[] { stage.Panel, stage.Ready, stage.Fight }.Where(o => o.ActiveSelf).Select(o => o.Name));

    /// <summary>
    /// True only when both enemies of the first wave are enabled; a false result alone does not
    /// prove that both are held.
    /// </summary>
    private static bool FirstWaveBrains(Stage stage) => stage.FirstWave.All(e => e.enableAI);

    /// <summary>Runs frames until the countdown has run <paramref name="seconds"/> of game time.</summary>
    private static void RunUntilCountdownTime(GameTestWorld game, float started, float seconds) =>
        game.World.RunUntil(() => Time.Now - started >= seconds, maxFrames: 1000);

    [Fact]
    public void CountDown_ShowsReadyThenFight_ThenReleasesTheFirstWaveAndThePlayer()
    {
        using var game = new GameTestWorld();
        var stage = Build(game);
        game.World.RunFrames();
        // Taken after the first frames, so the marks below count from about the moment the
        // countdown began and not from the building of the scene.
        var started = Time.Now;

        Assert.Equal(("CountDownPanel", false, UNITSTATE.FIGHTSTART), (Shown(stage), FirstWaveBrains(stage), stage.Player.currentState));
        Assert.True(stage.Later.enableAI, "only the first wave waits for the countdown");

        // Within a few frames of each whole second: a frame is a fiftieth of a second.
        RunUntilCountdownTime(game, started, 0.95f);
        Assert.Equal("CountDownPanel", Shown(stage));
        RunUntilCountdownTime(game, started, 1.05f);
        Assert.Equal("CountDownPanel Ready", Shown(stage));

        RunUntilCountdownTime(game, started, 1.95f);
        Assert.Equal("CountDownPanel Ready", Shown(stage));
        RunUntilCountdownTime(game, started, 2.05f);
        Assert.Equal("CountDownPanel Fight", Shown(stage));

        RunUntilCountdownTime(game, started, 2.95f);
        // At 2.95 s nothing may be released yet; by 3.05 s the banners, the wave and the player
        // must all have changed.
        Assert.Equal(("CountDownPanel Fight", false, UNITSTATE.FIGHTSTART), (Shown(stage), FirstWaveBrains(stage), stage.Player.currentState));
        RunUntilCountdownTime(game, started, 3.05f);
        Assert.Equal(("", true, UNITSTATE.IDLE), (Shown(stage), FirstWaveBrains(stage), stage.Player.currentState));
    }

    [Fact]
    public void CountDown_PunchesEachBanner_AndLeavesItAtItsOwnScale()
    {
        using var game = new GameTestWorld();
        var stage = Build(game);
        // A scale other than one shows that the punch returns to the banner's own size; a reset to
        // one would fail for Ready, though it would pass for Fight.
        stage.Ready.Transform.LocalScale = new Vector3(1.5f);
        game.World.RunFrames();
        var started = Time.Now;

        RunUntilCountdownTime(game, started, 1.05f);
        Assert.True(stage.Ready.Transform.LocalScale.X > 1.5f, "the banner swings out when it appears");
        // The punch has to be over 0.3 s after the banner's second, with the scale restored
        // exactly.
        RunUntilCountdownTime(game, started, 1.3f);
        Assert.Equal(new Vector3(1.5f), stage.Ready.Transform.LocalScale);

        RunUntilCountdownTime(game, started, 2.05f);
        Assert.True(stage.Fight.Transform.LocalScale.X > 1f, "the second banner gets the same punch");
        RunUntilCountdownTime(game, started, 2.3f);
        Assert.Equal(Vector3.One, stage.Fight.Transform.LocalScale);
    }

    [Fact]
    public void CountDown_RunsOnGameTime_SoAPauseHoldsTheFirstWaveBack()
    {
        using var game = new GameTestWorld();
        var stage = Build(game);
        game.World.RunFrames();

        // Five seconds of running at scale zero add no game time, although they would outlast the
        // countdown at full speed.
        Time.Scale = 0f;
        game.World.RunSeconds(5f);
        Assert.Equal(("CountDownPanel", false), (Shown(stage), FirstWaveBrains(stage)));

        Time.Scale = 0.5f;
        // At half speed 5.9 s count as 2.95 s, just short of the three needed; 0.2 s more brings
        // the count to 3.05 s.
        game.World.RunSeconds(5.9f);
        Assert.False(FirstWaveBrains(stage), "half speed doubles the wait");
        game.World.RunSeconds(0.2f);
        Assert.True(FirstWaveBrains(stage));
    }

    [Fact]
    public void CountDown_WithoutWaves_SaysSo_AndStillReleasesThePlayer()
    {
        using var game = new GameTestWorld();
        var player = game.World.Build(() =>
        {
            var state = new SceneObject("Fighter").AddComponent<UnitState>(u => u.currentState = UNITSTATE.FIGHTSTART);
            // Only the player is wired here, so the countdown must also get through its steps with
            // no panel, banners or waves assigned.
            new SceneObject("Countdown").AddComponent<CountDown>(c => c.PState = state);
            return state;
        });

        game.World.RunSeconds(3.1f);

        Assert.Equal(UNITSTATE.IDLE, player.currentState);
        // The same warning is expected twice, and the missing wave must not keep the player from
        // reaching IDLE.
        Assert.Equal(
            ["CountDown on 'Countdown' has no enemy wave to hold back.", "CountDown on 'Countdown' has no enemy wave to hold back."],
            game.Log.MessagesAt(LogLevel.Warning));
    }
}
