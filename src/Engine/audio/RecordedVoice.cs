namespace IronAlley;

/// <summary>One sound the recording backend was asked to play, with how it started and how it is now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(AudioVoice voice)
    {
        VoiceId = voice.Id;
        ClipName = voice.Clip.Name;
        SourceName = voice.Source.SceneObject.Name;
        IsOneShot = voice.IsOneShot;
        StartVolume = voice.Volume;
        StartPan = voice.Pan;
        Loop = voice.Loop;
        Follow(voice);
    }

    public int VoiceId { get; }

    public string ClipName { get; }

    /// <summary>Name of the source's scene object.</summary>
    public string SourceName { get; }

    public bool IsOneShot { get; }

    public bool Loop { get; }

    public float StartVolume { get; }

    public float StartPan { get; }

    /// <summary>Latest volume the mixer sent.</summary>
    public float Volume { get; private set; }

    public float Pan { get; private set; }

    public float Pitch { get; private set; }

    public bool Paused { get; private set; }

    public bool Stopped { get; private set; }

    internal void Follow(AudioVoice voice)
    {
        Volume = voice.Volume;
        Pan = voice.Pan;
        Pitch = voice.Pitch;
        Paused = voice.Paused;
    }

    internal void MarkStopped() => Stopped = true;

    public override string ToString() => $"{ClipName} on '{SourceName}' at {Volume:0.###}{(Stopped ? ", stopped" : Paused ? ", paused" : "")}";
}
