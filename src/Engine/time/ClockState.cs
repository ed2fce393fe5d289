namespace IronAlley;

/// <summary>What the game clock reads at one moment: game and real seconds, pending physics time and the time scale.</summary>
public readonly record struct ClockState(double Now, double RealNow, double PhysicsAccumulator, float Scale);
