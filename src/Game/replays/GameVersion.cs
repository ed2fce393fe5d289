namespace IronAlley.Game;

/// <summary>
/// The version replays are made with. Raise it with every change that makes fights play
/// differently, so that a replay of another version is refused instead of played wrongly.
/// </summary>
public static class GameVersion
{
    public const string Current = "1.1";
}
