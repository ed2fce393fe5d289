namespace IronAlley.PromoServer.Load;

/// <summary>What a run measured: every request's latency, what the answers served, and what went wrong.</summary>
public sealed class LoadResult(TimeSpan elapsed, IReadOnlyList<double> latenciesMs, IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> served, IReadOnlyList<string> errors, int unsent)
{
    public TimeSpan Elapsed { get; } = elapsed;

    public int Completed => latenciesMs.Count;

    /// <summary>Requests the time bound stopped before they were sent.</summary>
    public int Unsent { get; } = unsent;

    public IReadOnlyList<string> Errors { get; } = errors;

    /// <summary>Per platform, how often each store link was served, warm-up included: every answer of the run.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Served { get; } = served;

    public double RequestsPerSecond => Completed / Elapsed.TotalSeconds;

    /// <summary>The most any campaign of one platform was served beyond another of it; 1 at most when the rotation is fair.</summary>
    public int WidestSpread => Served.Values.Select(static links => links.Values.Max() - links.Values.Min()).DefaultIfEmpty(0).Max();

    /// <summary>The latency that <paramref name="share"/> of the requests (0..1) stayed within, nearest-rank.</summary>
    public double Percentile(double share)
    {
        if (latenciesMs.Count == 0)
            return double.NaN;
        var sorted = latenciesMs.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
