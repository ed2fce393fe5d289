namespace IronAlley.Game;

/// <summary>One save file as read: its state, the record when it is good, and what is wrong when it is unusable.</summary>
internal sealed record SaveFileReading(SaveFileState State, SaveData? Record = null, string? Problem = null);
