namespace IronAlley.Bench;

/// <summary>
/// Takes the mixer's voices and sounds nothing, like a device that plays them in place: the
/// headless default records every sound for tests, which a measured frame must not pay for.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void StartVoice(AudioVoice voice)
    {
    }

    public void UpdateVoice(AudioVoice voice)
    {
    }

    public void StopVoice(AudioVoice voice)
    {
    }

    public void EndMix()
    {
    }
}
