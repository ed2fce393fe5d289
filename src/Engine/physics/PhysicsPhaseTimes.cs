using System.Diagnostics;

namespace IronAlley;

/// <summary>
/// Stopwatch ticks spent in the engine's physics steps: the whole step (scene to simulation, the
/// physics library's step, simulation to scene, trigger notices) and the library's step inside it.
/// </summary>
public sealed class PhysicsPhaseTimes
{
    public int Steps { get; internal set; }

    public long PhaseTicks { get; internal set; }

    public long LibraryStepTicks { get; internal set; }

    public double PhaseMillisecondsPerStep => PerStep(PhaseTicks);

    public double LibraryStepMillisecondsPerStep => PerStep(LibraryStepTicks);

    private double PerStep(long ticks) => Steps == 0 ? 0.0 : ticks * 1000.0 / Stopwatch.Frequency / Steps;
}
