namespace IronAlley.Game;

/// <summary>One recorded fight: how it was set up, when it was played and its input.</summary>
public sealed record Replay(FightSettings Settings, DateTime RecordedAtUtc, InputRecording Recording)
{
    public FightOutcome Outcome { get; init; }

    /// <summary>Seconds the fight itself ran: the recording's length without the time it stood paused.</summary>
    public double FightSeconds { get; init; }

    /// <summary>What the level's stage is called ("Free play" for free play).</summary>
    public string LevelName { get; init; } = "";

    public string FighterName { get; init; } = "";

    /// <summary>The version of the game it was played in, as the main menu showed it.</summary>
    public string GameVersion { get; init; } = BuildVersion.Current;
}
