using System.Numerics;

namespace IronAlley;

/// <summary>
/// Where an object was at the last two simulation ticks, so that a frame drawn between them can
/// show it part of the way along instead of where the last tick left it. An object that jumped
/// further than a tick's worth of running (placed, respawned, snapped) is shown where it landed.
/// </summary>
internal struct DrawnPose
{
    /// <summary>Metres an object may move in one tick and still be drawn on its way.</summary>
    private const float LargestStep = 2f;

    private Matrix4x4 previous;
    private Matrix4x4 current;
    private long tick;

    public void Capture(in Matrix4x4 now, long newTick)
    {
        var moved = Vector3.DistanceSquared(current.Translation, now.Translation);
        previous = tick == newTick - 1 && moved <= LargestStep * LargestStep ? current : now;
        current = now;
        tick = newTick;
    }

    /// <param name="blend">How far from the tick before the last towards the last one, 0..1.</param>
    public readonly Matrix4x4 Drawn(in Matrix4x4 now, long lastTick, float blend) =>
        tick == lastTick ? Matrix4x4.Lerp(previous, current, blend) : now;
}
