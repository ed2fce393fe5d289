namespace IronAlley.Game;

/// <summary>
/// Where watching a replay goes back to: the scene it began from, the clock as it read then, and the
/// watcher's settings, which the replay's own clicks through the menus may change for its fight.
/// </summary>
internal sealed record WatchReturn(ClockState Clock, string ReturnScene, string? Settings)
{
    public static WatchReturn Take(Engine engine, string returnScene) =>
        new(engine.Clock.Capture(), returnScene, PlayerSettings.Current is { } settings ? Json.Serialize(settings) : null);

    /// <summary>The clock reads as when watching began, as if no game time had passed, and the watcher's settings are back.</summary>
    public void GiveBack(Engine engine)
    {
        engine.Clock.Restore(Clock with { PhysicsAccumulator = 0, Scale = 1f });
        if (Settings is null || PlayerSettings.Current is not { } settings)
            return;
        Json.Populate(Settings, settings);
        PlayerSettings.Apply(settings, engine);
    }
}
