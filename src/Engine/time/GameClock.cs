namespace IronAlley;

/// <summary>
/// Game time (scaled), real time and the physics accumulator. Kept in doubles so that hours of
/// play do not drift the clock; exposed as floats like the rest of the game's numbers.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the game simulates; a stall beyond this is dropped, not replayed.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Fixed physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    // Accumulated float frame times land a hair short of a step; this keeps 1/60 s frames
    // taking the steps a player would count.
    private const double StepTolerance = 1e-6;

    private double now;
    private double realNow;
    private double physicsAccumulator;
    private float scale = 1f;
    private float frameDelta;

    public float Now => (float)now;
    public float RealNow => (float)realNow;
    internal double PreciseNow => now;
    internal double PreciseRealNow => realNow;

    /// <summary>The physics step while physics runs, the scaled frame time otherwise.</summary>
    public float Delta => InPhysicsStep ? FixedStep : frameDelta;

    public float RealDelta { get; private set; }

    public float PhysicsStep => FixedStep;

    /// <summary>0 freezes game time, physics, scaled waits and scaled delayed calls.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public int FrameCount { get; private set; }

    private int shownFrames = -1;

    /// <summary>Frames the host has put on screen; the simulated frames when no host counts them.</summary>
    public int ShownFrameCount => shownFrames >= 0 ? shownFrames : FrameCount;

    /// <summary>The host put one more frame on screen (it may draw several per simulated frame, or none).</summary>
    public void CountShownFrame() => shownFrames = Math.Max(shownFrames, 0) + 1;

    /// <summary>Physics steps run since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) ? Math.Max(0f, realSeconds) : 0f;
        RealDelta = real;
        realNow += real;
        frameDelta = Math.Min(real, MaxFrameDelta) * scale;
        now += frameDelta;
        physicsAccumulator += frameDelta;
        FrameCount++;
    }

    internal bool TryBeginPhysicsStep()
    {
        if (physicsAccumulator + StepTolerance < FixedStep)
            return false;
        physicsAccumulator = Math.Max(0, physicsAccumulator - FixedStep);
        PhysicsStepCount++;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    internal void DropPendingPhysicsTime() => physicsAccumulator = 0;

    /// <summary>The clock's readings, so that a recorded stretch of play can start from the same ones.</summary>
    public ClockState Capture() => new(now, realNow, physicsAccumulator, scale);

    public void Restore(ClockState state)
    {
        now = state.Now;
        realNow = state.RealNow;
        physicsAccumulator = state.PhysicsAccumulator;
        Scale = state.Scale;
    }
}
