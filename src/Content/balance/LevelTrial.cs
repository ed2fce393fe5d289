using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Plays one level headless with the built-in player at the controls, at the desktop's own step,
/// from the count-down to the outcome. The difficulty curve is tuned by what these runs report.
/// </summary>
public static class LevelTrial
{
    /// <summary>Longer than any level's clock: a fight still going after this has stalled.</summary>
    public const float MaxSeconds = 300f;

    /// <summary>
    /// Plays <paramref name="level"/> (<see cref="LevelCatalog.FreePlayNumber"/> for free play) on
    /// <paramref name="engine"/>, which has the game's content registered and nothing loaded yet.
    /// </summary>
    /// <param name="errorsLogged">How many error lines the engine has logged so far.</param>
    public static LevelTrialResult Play(Engine engine, int level, int seed, Difficulty difficulty, Func<int> errorsLogged)
    {
        var session = GameManager.Instance;
        session.Difficulty = difficulty;
        session.CurrentLevel = Math.Max(level, 1);
        session.FreePlay = level == LevelCatalog.FreePlayNumber;
        using var blows = new BlowTally();
        engine.Scenes.Load(GamePlayScene.Name);
        Step(engine, 2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)
            ?? throw new InvalidOperationException($"Level {level} has no fighter to play.");
        var health = fighter.GetComponent<HealthSystem>()!;
        var waves = SceneObject.FindComponents<EnemyWaveSystem>().Single(w => w.SceneObject.ActiveInHierarchy);
        engine.Templates.Create(DemoFight.PlayerTemplate, default, System.Numerics.Quaternion.Identity);

        var start = engine.Clock.Now;
        var share = 1f;
        var steps = (int)(MaxSeconds / FramePacer.Tick);
        for (var step = 0; step < steps && !Decided(session, waves); step++)
        {
            Step(engine, 1);
            if (!fighter.IsDestroyed)
                share = health.CurrentHp / (float)health.MaxHp;
        }
        var outcome = Outcome(session, waves, share);
        return new LevelTrialResult(level, seed, outcome, engine.Clock.Now - start, outcome == TrialOutcome.Won ? share : 0f,
            blows.Taken, blows.Landed, errorsLogged())
        {
            Standing = outcome == TrialOutcome.Won ? "" : StillStanding(fighter, waves),
        };
    }

    // What a run that was not won left on the stage, so a stall or a loss can be looked into.
    private static string StillStanding(SceneObject fighter, EnemyWaveSystem waves)
    {
        var parts = new List<string> { FormattableString.Invariant($"wave {waves.currentWave + 1} of {waves.EnemyWaves.Length}") };
        if (!fighter.IsDestroyed && fighter.GetComponent<UnitState>() is { } state)
            parts.Add(FormattableString.Invariant($"fighter {state.currentState} at ({fighter.Transform.Position.X:0.0}, {fighter.Transform.Position.Z:0.0})"));
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy.GetComponent<EnemyAI>() is { isDead: false } brain)
                parts.Add(FormattableString.Invariant($"{enemy.Name} {brain.enemyState} {brain.enemyTactic} at ({enemy.Transform.Position.X:0.0}, {enemy.Transform.Position.Z:0.0})"));
        }
        return string.Join("; ", parts);
    }

    private static bool Decided(GameManager session, EnemyWaveSystem waves) =>
        session.GameStatus == GameManager.LostStatus || waves.currentWave >= waves.EnemyWaves.Length;

    private static TrialOutcome Outcome(GameManager session, EnemyWaveSystem waves, float share)
    {
        if (session.GameStatus == GameManager.LostStatus)
            return share <= 0f ? TrialOutcome.Lost : TrialOutcome.Timeout;
        return waves.currentWave >= waves.EnemyWaves.Length ? TrialOutcome.Won : TrialOutcome.Timeout;
    }

    private static void Step(Engine engine, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            engine.Step(FramePacer.Tick);
    }
}
