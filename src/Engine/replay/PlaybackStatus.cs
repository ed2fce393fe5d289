namespace IronAlley;

public enum PlaybackStatus
{
    Playing,

    /// <summary>Every frame played and the end matched the recording.</summary>
    Finished,

    /// <summary>The state stopped matching the recording; nothing more plays.</summary>
    Diverged,
}
