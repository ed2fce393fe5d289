namespace IronAlley.Game;

/// <summary>What watching a replay puts aside and gives back: the player's progress record and inventory, the choices of the session, the start mode and the clock.</summary>
internal sealed record SessionAside(
    SaveData? Progress,
    Inventory? StoreItems,
    int Level,
    int Fighter,
    bool FreePlay,
    INPUTTYPE StartMode,
    ClockState Clock,
    string ReturnScene)
{
    public static SessionAside Take(Engine engine, string returnScene)
    {
        var session = GameManager.Instance;
        return new SessionAside(SaveData.Instance, Inventory.InUse, session.CurrentLevel, session.CurrentPlayer, session.FreePlay,
            InputModeSwitcher.StartMode, engine.Clock.Capture(), returnScene);
    }

    /// <summary>Puts everything back; the clock reads as when watching began, as if no game time had passed.</summary>
    public void GiveBack(Engine engine)
    {
        SaveData.Instance = Progress;
        Inventory.InUse = StoreItems;
        var session = GameManager.Instance;
        session.CurrentLevel = Level;
        session.CurrentPlayer = Fighter;
        session.FreePlay = FreePlay;
        InputModeSwitcher.StartMode = StartMode;
        engine.Clock.Restore(Clock with { PhysicsAccumulator = 0, Scale = 1f });
    }
}
