namespace IronAlley.Platform.Ads;

/// <summary>
/// How the simulated networks behave for a run: one answer for every network, the networks named
/// in <see cref="Networks"/> answering their own way, or adverts switched off altogether.
/// </summary>
public sealed record AdSimulation
{
    /// <summary>Real seconds a slow network takes to answer a load: long enough to miss a screen's interstitial.</summary>
    public const float SlowReadyDelay = 8f;

    public static AdSimulation Default { get; } = new();

    /// <summary>The package never starts, so no advert loads or shows.</summary>
    public bool Off { get; init; }

    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>Networks, by name and in every format, that answer otherwise than <see cref="Fill"/>.</summary>
    public IReadOnlyDictionary<string, AdFill> Networks { get; init; } = new Dictionary<string, AdFill>(StringComparer.OrdinalIgnoreCase);

    /// <summary>How the network called <paramref name="networkName"/> answers.</summary>
    public AdFill FillOf(string networkName) => Networks.TryGetValue(networkName, out var fill) ? fill : Fill;

    /// <summary>Every network name the package knows, whatever the format.</summary>
    public static IReadOnlyList<string> NetworkNames { get; } =
        [.. Enum.GetNames<InterstitialAdNetwork>().Where(name => name != nameof(InterstitialAdNetwork.None))];
}
