namespace IronAlley.Bench;

/// <summary>
/// The engine's physics phase against the physics library's own step, per step in milliseconds:
/// the phase, the library's step inside it, and the same recorded steps in a bare library world.
/// </summary>
public sealed record PhysicsComparison(int Steps, double PhaseMilliseconds, double LibraryStepMilliseconds, double BareMilliseconds)
{
    /// <summary>The most the engine's phase may cost over the bare step.</summary>
    public const double TargetRatio = 1.05;

    public double PhaseToBare => PhaseMilliseconds / Math.Max(BareMilliseconds, 1e-9);

    public double LibraryStepToBare => LibraryStepMilliseconds / Math.Max(BareMilliseconds, 1e-9);
}
