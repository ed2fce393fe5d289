namespace IronAlley.Game;

/// <summary>
/// Records every fight and plays replays back, for one engine. A fight is recorded from the moment
/// its scene is built: the random numbers are seeded afresh for it and the seed kept, so the fight
/// depends only on what the recording holds. It ends when the outcome is decided (exactly, with the
/// state after the deciding frame) or when its scene is left (at its last whole second), and goes
/// to the recent replays. Playback builds the fight's scene the same way on a session of its own,
/// holding the recorded settings, coins and store items; the player's session and clock come back
/// afterwards.
/// </summary>
public sealed class ReplayDirector : IFrameTap
{
    public const string FightScene = nameof(Scenes.GamePlay);

    private readonly Engine engine;
    private FightRecording? recording;
    private Replay? pendingPlayback;
    private WatchReturn? aside;

    private ReplayDirector(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneBuilding += OnSceneBuilding;
    }

    /// <summary>The director of <paramref name="engine"/>, which starts listening for fights when first asked for.</summary>
    public static ReplayDirector For(Engine engine) => engine.AddOns.GetOrAdd(static e => new ReplayDirector(e));

    public static ReplayDirector Current => For(Engine.Current);

    /// <summary>The running engine's director if the game made one; code that only asks about replays uses this.</summary>
    public static ReplayDirector? Existing => Engine.Current.AddOns.Find<ReplayDirector>();

    /// <summary>Where the next finished fights are also written (the command line's --record), or null.</summary>
    public string? RecordPath { get; set; }

    /// <summary>The last fight that ended, kept until the next one ends.</summary>
    public Replay? LastFight { get; private set; }

    public bool IsRecording => recording is not null;

    /// <summary>The playback of the replay being watched, once its scene is built; null while the player plays.</summary>
    public InputPlayback? Playback { get; private set; }

    /// <summary>The replay being watched.</summary>
    public Replay? Watching { get; private set; }

    /// <summary>A replay is being watched (or about to be): nothing it does may touch the player's progress.</summary>
    public bool IsPlayingBack => aside is not null;

    /// <summary>The fight's outcome is decided: the recording ends with the state after this frame.</summary>
    public void EndFight()
    {
        if (recording is not null)
            recording.Decided = GameManager.Instance.GameStatus == GameManager.LostStatus ? FightOutcome.Lost : FightOutcome.Won;
    }

    /// <summary>The game is closing: the fight being played is kept up to its last whole second.</summary>
    public void FinishRecording() => StopRecording(leftEarly: true);

    /// <summary>
    /// Watches <paramref name="replay"/> from its start. Asked for during a frame, the fight's scene is
    /// built at the frame's end; between frames (<paramref name="now"/>), at once.
    /// </summary>
    public void Watch(Replay replay, string returnScene, bool now = false)
    {
        StopRecording(leftEarly: true);
        Playback?.Stop();
        Playback = null;
        var seat = SessionSeat.Of(engine);
        if (aside is null)
        {
            seat.Player.Manager.EnsureProgressLoaded();
            aside = WatchReturn.Take(engine, returnScene);
        }
        // Whatever the fight does to progress and store items stays on the replay's own session.
        seat.SeatInstead(GameSession.ForReplay(seat.Player, replay.Settings));
        Watching = replay;
        pendingPlayback = replay;
        Navigation.Go(FightScene, now ? ScreenChange.Now : ScreenChange.Cut);
    }

    /// <summary>Watches the replay being watched again from its start, between frames.</summary>
    public void WatchAgain()
    {
        if (Watching is { } replay && aside is { } kept)
            Watch(replay, kept.ReturnScene, now: true);
    }

    /// <summary>Plays the next frame of the replay being watched.</summary>
    /// <returns>False when nothing more plays.</returns>
    public bool StepPlayback() => Playback?.StepFrame() ?? false;

    /// <summary>Stops watching: the player's progress, choices and clock come back and the scene watching began from is loaded.</summary>
    public void StopWatching(bool now = false)
    {
        if (aside is not { } kept)
            return;
        EndWatching();
        Navigation.Go(kept.ReturnScene, now ? ScreenChange.Now : ScreenChange.Cut);
    }

    /// <summary>Watches the last fight that ended; back at <paramref name="returnScene"/> afterwards.</summary>
    public void WatchLastFight(string returnScene)
    {
        if (LastFight is { } fight)
            Watch(fight, returnScene);
        else
            Log.Warning("There is no recorded fight to watch yet.");
    }

    private void EndWatching()
    {
        var kept = aside!;
        Playback?.Stop();
        Playback = null;
        Watching = null;
        pendingPlayback = null;
        aside = null;
        SessionSeat.Of(engine).GiveBack();
        kept.GiveBack(engine);
    }

    /// <summary>Keeps the last fight that ended for good, under its level and time.</summary>
    /// <returns>The file written, or null when there is none or it could not be written.</returns>
    public string? KeepLastFight() => Keep(LastFight);

    /// <summary>Keeps the fight being played for good, up to its last whole second.</summary>
    public string? KeepFightSoFar() => Keep(FightSoFar());

    private static string? Keep(Replay? fight)
    {
        if (fight is null)
        {
            Log.Warning("There is no recorded fight to keep yet.");
            return null;
        }
        return ReplayLibrary.Keep(fight, ReplayLibrary.DefaultName(fight));
    }

    /// <summary>The fight so far, while it is being recorded, up to its last whole second.</summary>
    public Replay? FightSoFar() =>
        recording is { HasASecond: true } running
            ? running.FinishAtLastCheck()
            : null;

    public float TakeFrame(float realSeconds, InputSnapshot incoming)
    {
        if (recording is null)
            return realSeconds;
        if (recording.Decided is not null)
        {
            StopRecording(leftEarly: false);
            return realSeconds;
        }
        if (recording.IsFull)
        {
            Log.Warning("The fight has run longer than a replay holds; it is kept up to here.");
            StopRecording(leftEarly: false);
            return realSeconds;
        }
        return recording.TakeFrame(realSeconds, incoming);
    }

    private void OnSceneBuilding(string name)
    {
        StopRecording(leftEarly: true);
        if (name != FightScene)
        {
            // Whatever leaves the fight's scene ends the watching, and the player's things come back.
            if (aside is not null)
                EndWatching();
            return;
        }
        if (pendingPlayback is { } replay)
        {
            pendingPlayback = null;
            engine.Rng.Reseed(replay.Settings.Seed);
            Playback = new InputPlayback(engine, replay.Recording);
            Playback.Start();
            return;
        }
        if (IsPlayingBack)
            return;
        StartRecording();
    }

    private void StartRecording()
    {
        var seed = engine.Rng.Range(0, int.MaxValue);
        engine.Rng.Reseed(seed);
        var session = GameManager.Instance;
        session.EnsureProgressLoaded();
        var progress = SaveData.Instance;
        var comfort = PlayerSettings.Current;
        var settings = new FightSettings(session.CurrentLevel, session.CurrentPlayer, session.FreePlay, seed,
            InputModeSwitcher.StartMode, KeyBindings.SavedLine(KeyBindings.KeyboardPrefsKey) ?? "", KeyBindings.SavedLine(KeyBindings.JoypadPrefsKey) ?? "",
            progress?.Coins ?? 0, Inventory.Instance.Counts())
        {
            Demo = session.DemoFight,
            AutoPlay = session.AutoPlay,
            HitStop = comfort?.hitStop ?? true,
            SlowMotionFinishes = comfort?.slowMotionFinishes ?? true,
            HighestLevel = Math.Max(1, progress?.Level ?? 1),
            Fighters = progress is null ? FighterLocks.None : FighterLocks.Of(progress),
            Difficulty = session.Difficulty,
        };
        recording = new FightRecording(engine, settings);
        engine.FrameTap = this;
    }

    /// <param name="leftEarly">The fight was left before its end: it is kept up to its last whole second.</param>
    private void StopRecording(bool leftEarly)
    {
        if (recording is not { } running)
            return;
        recording = null;
        if (engine.FrameTap == this)
            engine.FrameTap = null;
        if (leftEarly && !running.HasASecond)
            return;
        var fight = leftEarly ? running.FinishAtLastCheck() : running.Finish();
        // The attract mode's demo is nobody's fight: it has no place among the player's replays,
        // though --record keeps it like any other.
        if (!fight.Settings.Demo)
        {
            LastFight = fight;
            ReplayLibrary.SaveRecent(fight);
        }
        if (RecordPath is { } path && ReplayFile.TryWrite(path, fight))
            Log.Info($"The fight was recorded to {path}.");
    }
}
