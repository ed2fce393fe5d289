namespace IronAlley.Platform.Ads;

/// <summary>
/// One network's adverts of one format. A load comes back after <see cref="ReadyDelay"/> seconds
/// of real time (a paused game does not hold up its adverts) and is filled with the chance
/// <see cref="FillChance"/>, rolled on the engine's seeded random numbers so runs replay exactly.
/// </summary>
public sealed class SimulatedAdNetwork
{
    public const float DefaultReadyDelay = 1f;
    public const float DefaultFillChance = 1f;

    private readonly RandomSource random;
    private readonly Logger log;
    private float fillChance = DefaultFillChance;
    private float readyDelay = DefaultReadyDelay;
    private float readyAt;

    internal SimulatedAdNetwork(AdFormat format, int id, string name, RandomSource random, Logger log)
    {
        Format = format;
        Id = id;
        Name = name;
        this.random = random;
        this.log = log;
    }

    public AdFormat Format { get; }

    /// <summary>The value of the network in its format's enumeration.</summary>
    public int Id { get; }

    public string Name { get; }

    public AdLoadState State { get; private set; }

    /// <summary>Real seconds at which the last load gave up (<see cref="AdLoadState.NoFill"/>).</summary>
    internal float NoFillAt { get; private set; }

    /// <summary>Chance, 0..1, that a load brings an advert; 0 never fills, 1 always does.</summary>
    public float FillChance
    {
        get => fillChance;
        set => fillChance = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float ReadyDelay
    {
        get => readyDelay;
        set => readyDelay = float.IsFinite(value) ? Math.Max(0f, value) : DefaultReadyDelay;
    }

    public bool IsReady => State == AdLoadState.Ready;

    /// <summary>For tests and tools: makes an advert ready at once, or takes the loaded one away.</summary>
    public void SetReady(bool ready) => State = ready ? AdLoadState.Ready : AdLoadState.Idle;

    /// <summary>Asks for an advert; a network already loading, holding or showing one ignores it.</summary>
    internal void Load(float realNow)
    {
        if (State is AdLoadState.Loading or AdLoadState.Ready or AdLoadState.Showing)
            return;
        State = AdLoadState.Loading;
        readyAt = realNow + readyDelay;
    }

    /// <summary>Answers a load whose delay is over.</summary>
    internal void Advance(float realNow)
    {
        if (State != AdLoadState.Loading || realNow < readyAt)
            return;
        if (Fills())
        {
            State = AdLoadState.Ready;
            return;
        }
        State = AdLoadState.NoFill;
        NoFillAt = realNow;
        log.Info($"Ad network {Name} had no {Describe(Format)} to fill.");
    }

    internal void BeginShowing() => State = AdLoadState.Showing;

    /// <summary>A full-screen advert is used up once closed; a banner stays loaded for the next show.</summary>
    internal void EndShowing() => State = Format == AdFormat.Banner ? AdLoadState.Ready : AdLoadState.Idle;

    private bool Fills()
    {
        if (fillChance >= 1f)
            return true;
        return fillChance > 0f && random.Value < fillChance;
    }

    internal static string Describe(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded video",
        _ => "banner",
    };

    public override string ToString() => $"{Name} {Describe(Format)} ({State})";
}
