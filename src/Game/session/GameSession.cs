namespace IronAlley.Game;

/// <summary>
/// Everything the game keeps while it runs, for one engine: the player's choices and the running
/// level's counters, progress, inventory, the input and fight events, the enemy roster, the sound
/// player, the stage's settings and the adverts. Two engines never share one, so two games can run
/// side by side; watching a replay puts a session of its own in place for as long as it lasts.
/// </summary>
public sealed class GameSession
{
    private readonly Func<Inventory> readInventory;
    private Inventory? inventory;
    private AudioPlayer? soundPlayer;

    private GameSession(AdvertState adverts, Func<Inventory> readInventory)
    {
        Adverts = adverts;
        this.readInventory = readInventory;
    }

    /// <summary>The choices made on the screens and the running level's counters.</summary>
    public GameManager Manager { get; } = new();

    /// <summary>The progress record, once loaded; replaced whole on load, reset and new game.</summary>
    public SaveData? Progress { get; set; }

    /// <summary>The store items held, read the first time they are asked for.</summary>
    public Inventory Inventory => inventory ??= readInventory();

    /// <summary>The store items held if something read them already.</summary>
    public Inventory? InventoryIfRead => inventory;

    public InputEvents Input { get; } = new();

    public FightEvents Fight { get; } = new();

    public EnemyRoster Enemies { get; } = new();

    /// <summary>The stage's sound player, or null while the scene has none.</summary>
    public AudioPlayer? SoundPlayer
    {
        get => soundPlayer is { IsDestroyed: false } ? soundPlayer : null;
        set => soundPlayer = value;
    }

    public StageSettings Stage { get; } = new();

    /// <summary>The adverts and promotion of the run; a watched replay shares the player's.</summary>
    public AdvertState Adverts { get; }

    /// <summary>The rating prompt of the running screen, while it has one.</summary>
    public RateUs? RatePrompt { get; set; }

    /// <summary>The store opened on the running screen, while it has one.</summary>
    public QZT_StoreManager? Store { get; set; }

    /// <summary>The session in use on <paramref name="engine"/>: the player's, or the replay's while one is watched.</summary>
    public static GameSession Of(Engine engine) => SessionSeat.Of(engine).Active;

    /// <summary>The session of the engine running on this thread.</summary>
    public static GameSession Current => Of(Engine.Current);

    /// <summary>A new run's session, reading the inventory from its file.</summary>
    internal static GameSession ForPlayer() => new(new AdvertState(), InventoryFile.Load);

    /// <summary>
    /// A session for watching a fight recorded with <paramref name="settings"/>: the recorded choices,
    /// comfort, coins and progress, the recorded store items kept in memory, and the
    /// player's adverts, so nothing the replay does reaches the player's own session or files.
    /// </summary>
    internal static GameSession ForReplay(GameSession player, FightSettings settings)
    {
        var supplies = settings.Supplies;
        var watching = new GameSession(player.Adverts, () => Inventory.InMemory(supplies));
        var choices = watching.Manager;
        choices.Initialized = true;
        choices.CurrentLevel = settings.Level;
        choices.CurrentPlayer = settings.Fighter;
        choices.FreePlay = settings.FreePlay;
        choices.InputMode = settings.InputMode;
        choices.Difficulty = settings.Difficulty;
        choices.DemoFight = settings.Demo;
        choices.AutoPlay = settings.AutoPlay;
        choices.HitStop = settings.HitStop;
        choices.SlowMotionFinishes = settings.SlowMotionFinishes;
        // The progress as the fight began, not the player's since: a win raises the level, the roster's locks show.
        List<PlayerStats> fighters = settings.Fighters.Fighters.Count > 0 ? settings.Fighters.ToPlayers() : [.. player.Progress?.Players ?? []];
        watching.Progress = new SaveData(settings.HighestLevel, settings.Coins, fighters);
        return watching;
    }
}
