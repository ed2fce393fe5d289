namespace IronAlley;

/// <summary>
/// The headless backend: plays nothing and remembers what it was asked to, so tests can check what
/// was heard. The history keeps the latest <see cref="HistoryLimit"/> sounds, so a long headless run
/// stays small.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int HistoryLimit = 1024;

    private readonly List<RecordedVoice> started = new(HistoryLimit);
    private readonly List<RecordedVoice> playing = new(AudioMixer.MaxVoices);
    private readonly RecordedVoice?[] bySlot = new RecordedVoice?[AudioMixer.MaxVoices];

    /// <summary>Every sound started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Started => started;

    /// <summary>Sounds started and not yet stopped, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Playing => playing;

    /// <summary>How many sounds of the clip called <paramref name="clipName"/> are playing now.</summary>
    public int CountPlaying(string clipName)
    {
        var count = 0;
        foreach (var voice in playing)
        {
            if (voice.ClipName == clipName)
                count++;
        }
        return count;
    }

    /// <summary>How many sounds of the clip called <paramref name="clipName"/> were ever started.</summary>
    public int CountStarted(string clipName)
    {
        var count = 0;
        foreach (var voice in started)
        {
            if (voice.ClipName == clipName)
                count++;
        }
        return count;
    }

    public void StartVoice(AudioVoice voice)
    {
        var record = new RecordedVoice(voice);
        if (started.Count == HistoryLimit)
            started.RemoveRange(0, HistoryLimit / 2);
        started.Add(record);
        playing.Add(record);
        bySlot[voice.Slot] = record;
    }

    public void UpdateVoice(AudioVoice voice) => bySlot[voice.Slot]?.Follow(voice);

    public void StopVoice(AudioVoice voice)
    {
        if (bySlot[voice.Slot] is not { } record)
            return;
        record.MarkStopped();
        playing.Remove(record);
        bySlot[voice.Slot] = null;
    }

    // Nothing sounds here, so nothing needs restarting between frames.
    public void EndMix()
    {
    }
}
