namespace IronAlley.Content;

/// <summary>
/// Plays the sound kit in turn, one take at a time, on S or its on-screen button, and shows what
/// plays. Each sound cuts off the one before, so a music loop plays until the next press.
/// </summary>
internal sealed class SoundBrowser : Behaviour
{
    public const string Prompt = "Press S for the next sound";

    public SoundBrowserEntry[] Entries { get; set; } = [];

    public AudioSource? Source { get; set; }

    public Text? NowPlaying { get; set; }

    /// <summary>The entry played last; −1 before the first press.</summary>
    public int PlayedIndex { get; private set; } = -1;

    public void PlayNext()
    {
        if (Source is not { } source || Entries.Length == 0)
        {
            Log.Warning($"SoundBrowser on '{SceneObject.Name}' has no {(Source is null ? "audio source" : "sounds")} to play.");
            return;
        }
        PlayedIndex = (PlayedIndex + 1) % Entries.Length;
        var entry = Entries[PlayedIndex];
        source.Clip = entry.Clip;
        source.Volume = entry.Volume;
        source.Loop = entry.Loop;
        source.Play();
        if (NowPlaying is not null)
            NowPlaying.Content = entry.Caption;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.S))
            PlayNext();
    }
}
