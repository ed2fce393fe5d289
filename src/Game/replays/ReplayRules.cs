namespace IronAlley.Game;

/// <summary>
/// The version of the fighting rules replays are played by, apart from the version the game shows.
/// Raise it by hand with every change that makes fights play differently, so that a replay of other
/// rules is refused instead of played wrongly.
/// </summary>
public static class ReplayRules
{
    public const int Version = 2;
}
