namespace IronAlley.Game;

/// <summary>Which session an engine runs on: the player's, or for a while one put in its place.</summary>
internal sealed class SessionSeat
{
    private readonly GameSession player = GameSession.ForPlayer();

    public GameSession Active { get; private set; }

    private SessionSeat() => Active = player;

    public static SessionSeat Of(Engine engine) => engine.AddOns.GetOrAdd(static _ => new SessionSeat());

    /// <summary>The player's own session, whatever is in use now.</summary>
    public GameSession Player => player;

    /// <summary>Runs the engine on <paramref name="stand"/> until <see cref="GiveBack"/>.</summary>
    public void SeatInstead(GameSession stand) => Active = stand;

    /// <summary>The player's session is in use again.</summary>
    public void GiveBack() => Active = player;
}
