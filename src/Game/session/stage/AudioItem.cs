namespace IronAlley.Game;

/// <summary>One named sound of the sound player: its takes, its level, its loop flag and its call spacing.</summary>
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;

    /// <summary>Shortest gap, in game seconds, between two positioned plays of this sound.</summary>
    public float MinTimeBetweenCall;

    public bool loop;

    /// <summary>The takes; one is picked at random per play.</summary>
    public AudioClip[] clip = [];

    /// <summary>Game time of the last positioned play.</summary>
    public float lastTimePlayed;

    /// <summary>
    /// A sound never played has no gap to keep: without this, its first play in the opening
    /// <see cref="MinTimeBetweenCall"/> seconds of the game would be swallowed.
    /// </summary>
    internal bool playedAtPosition;
}
