namespace IronAlley;

/// <summary>The running engine's clock.</summary>
public static class Time
{
    private static GameClock Clock => Engine.Current.Clock;

    /// <summary>Scaled game seconds since start.</summary>
    public static float Now => Clock.Now;

    /// <summary>Wall-clock seconds since start, unaffected by <see cref="Scale"/>.</summary>
    public static float RealNow => Clock.RealNow;

    /// <summary>The physics step inside a physics step, the scaled frame time elsewhere.</summary>
    public static float Delta => Clock.Delta;

    public static float RealDelta => Clock.RealDelta;

    public static float PhysicsStep => Clock.PhysicsStep;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Frames put on screen, for a frame-rate display.</summary>
    public static int ShownFrameCount => Clock.ShownFrameCount;
}
