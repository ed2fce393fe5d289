namespace IronAlley.Game;

/// <summary>Where watching a replay goes back to: the scene it began from and the clock as it read then.</summary>
internal sealed record WatchReturn(ClockState Clock, string ReturnScene)
{
    /// <summary>The clock reads as when watching began, as if no game time had passed.</summary>
    public void RestoreClock(Engine engine) => engine.Clock.Restore(Clock with { PhysicsAccumulator = 0, Scale = 1f });
}
