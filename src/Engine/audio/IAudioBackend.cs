namespace IronAlley;

/// <summary>
/// Where the mixer's voices become sound. The mixer decides what plays, how loud, where and for how
/// long; a backend only follows. A voice object is reused for later sounds after
/// <see cref="StopVoice"/>, so a backend keys what it keeps by <see cref="AudioVoice.Slot"/> and
/// drops it on stop.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice begins: its clip from the start, at its volume, pan and pitch, paused if it says so.</summary>
    void StartVoice(AudioVoice voice);

    /// <summary>The voice's volume, pan, pitch or pause changed.</summary>
    void UpdateVoice(AudioVoice voice);

    /// <summary>The voice ended or was stopped; nothing more comes for it.</summary>
    void StopVoice(AudioVoice voice);

    /// <summary>Once a frame after the mixer's calls, for work a device must do itself (restarting loops, say).</summary>
    void EndMix();
}
