namespace IronAlley.Game;

/// <summary>One recorded fight: how it was set up, when it was played and its input.</summary>
public sealed record Replay(FightSettings Settings, DateTime RecordedAtUtc, InputRecording Recording);
