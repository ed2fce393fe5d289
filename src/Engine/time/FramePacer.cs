namespace IronAlley;

/// <summary>
/// Runs the game in whole simulation ticks of one physics step whatever the display's rate, and
/// says how far the wall clock has got towards the next tick, so that frames drawn in between
/// can show the world part of the way along. The same input tick by tick gives the same game at
/// 60 frames a second and at 144.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Seconds of one simulation tick: exactly one physics step at normal speed.</summary>
    public const float Tick = GameClock.FixedStep;

    /// <summary>Ticks one drawn frame may run; a longer stall is dropped rather than caught up.</summary>
    public const int MaxTicksPerFrame = 5;

    // Float frame times add up a hair short of a tick.
    private const double Tolerance = 1e-6;

    private double carried;

    /// <summary>How far from the tick before the last towards the last one to draw, 0..1.</summary>
    public float Blend { get; private set; } = 1f;

    /// <summary>Advances <paramref name="engine"/> by the ticks <paramref name="realSeconds"/> completes.</summary>
    /// <returns>The number of ticks run.</returns>
    public int Advance(Engine engine, float realSeconds)
    {
        if (float.IsFinite(realSeconds) && realSeconds > 0f)
            carried += Math.Min(realSeconds, GameClock.MaxFrameDelta);
        var ticks = 0;
        while (carried + Tolerance >= Tick && ticks < MaxTicksPerFrame)
        {
            engine.Step(Tick);
            engine.Rendering.CapturePoses();
            carried = Math.Max(0, carried - Tick);
            ticks++;
        }
        if (carried + Tolerance >= Tick)
            carried = 0;
        Blend = (float)Math.Clamp(carried / Tick, 0, 1);
        return ticks;
    }
}
