namespace IronAlley.PromoServer.Load;

/// <summary>What a run measured: every request's latency, and what went wrong.</summary>
public sealed class LoadResult(TimeSpan elapsed, IReadOnlyList<double> latenciesMs, IReadOnlyList<string> errors, int unsent)
{
    public TimeSpan Elapsed { get; } = elapsed;

    public int Completed => latenciesMs.Count;

    /// <summary>Requests the time bound stopped before they were sent.</summary>
    public int Unsent { get; } = unsent;

    public IReadOnlyList<string> Errors { get; } = errors;

    public double RequestsPerSecond => Completed / Elapsed.TotalSeconds;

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
