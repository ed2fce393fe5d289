namespace IronAlley.Game;

/// <summary>
/// One fight being recorded: its settings, its input so far, the seconds it has run unpaused, what
/// its level and fighter are called and, once decided, how it ended.
/// </summary>
internal sealed class FightRecording
{
    private readonly Engine engine;
    private readonly InputRecorder recorder;
    private readonly FightSettings settings;
    private readonly DateTime startedUtc = DateTime.UtcNow;
    private string? fighterName;
    private string? levelName;
    private double fightSeconds;
    private double fightSecondsAtLastCheck;

    public FightRecording(Engine engine, FightSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
        recorder = new InputRecorder(engine);
    }

    public FightSettings Settings => settings;

    /// <summary>How the fight ended, once it is decided.</summary>
    public FightOutcome? Decided { get; set; }

    public bool IsFull => recorder.IsFull;

    /// <summary>At least one whole second is recorded, so that a fight left early can be kept.</summary>
    public bool HasASecond => recorder.CheckCount > 0;

    public float TakeFrame(float realSeconds, InputSnapshot incoming)
    {
        levelName ??= LevelName();
        // The fighter may be placed a frame or two after the stage is made.
        fighterName ??= FighterName();
        var checks = recorder.CheckCount;
        var paused = engine.Clock.Scale == 0f;
        var frameSeconds = recorder.TakeFrame(realSeconds, incoming);
        // A check is taken before the frame it falls on, so the time up to it leaves this frame out.
        if (recorder.CheckCount > checks)
            fightSecondsAtLastCheck = fightSeconds;
        if (!paused)
            fightSeconds += frameSeconds;
        return frameSeconds;
    }

    /// <summary>The fight up to the last frame run, ending as decided.</summary>
    public Replay Finish() => Make(recorder.Finish(), Decided ?? FightOutcome.Left, fightSeconds);

    /// <summary>The fight up to its last whole second, for play cut off mid-frame (its scene left).</summary>
    public Replay FinishAtLastCheck() => Make(recorder.FinishAtLastCheck(), FightOutcome.Left, fightSecondsAtLastCheck);

    private Replay Make(InputRecording recording, FightOutcome outcome, double seconds) =>
        new(settings, startedUtc, recording)
        {
            Outcome = outcome,
            FightSeconds = seconds,
            LevelName = levelName ?? LevelName(),
            FighterName = fighterName ?? "",
        };

    private static string? FighterName() =>
        SceneObject.FindWithTag(UnitTags.Player)?.GetComponent<HealthSystem>() is { PlayerName.Length: > 0 } health ? health.PlayerName : null;

    private string LevelName()
    {
        if (settings.FreePlay)
            return "Free play";
        return SceneObject.FindWithTag(GameManager.LevelControllerTag)?.GetComponent<QZT_GameController>()?.StageName
            ?? "Level " + settings.Level;
    }
}
