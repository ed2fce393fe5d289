namespace IronAlley;

/// <summary>
/// Stands between the host's devices and the game: first thing in every frame it sees the levels the
/// devices wrote and the frame's time, and may change both. Recording and playback of replays are taps.
/// </summary>
public interface IFrameTap
{
    /// <returns>The frame time this frame runs with.</returns>
    float TakeFrame(float realSeconds, InputSnapshot incoming);
}
