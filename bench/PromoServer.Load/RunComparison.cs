/*
 * Sets the bare API's result against the service's and prints both as text. Report covers one run
 * and returns whether it was correct, while the speed ratios only show as met or missed in its
 * output. Summarise takes the comparisons of several runs and, through Spread, reduces each figure
 * to its lowest, median and highest value.
 */
using System.Globalization;

namespace IronAlley.PromoServer.Load;

/// <summary>One run of the bare API and one of the service, side by side, with the targets beside the figures.</summary>
public sealed record RunComparison(LoadResult Bare, LoadResult Service)
{
    public const double ThroughputTarget = 0.5;
    public const double P99Target = 2.0;

    /// <summary>
    /// Higher is better: 6000 requests/s against 10000 give 0.60, which meets the target of 0.5.
    /// </summary>
    public double ThroughputRatio => Service.RequestsPerSecond / Bare.RequestsPerSecond;

    /// <summary>
    /// Lower is better: 3 ms against 2 ms give 1.50, which meets the target of 2. A side without
    /// latencies makes this NaN, which fails the comparison and prints as missed.
    /// </summary>
    public double P99Ratio => Service.Percentile(0.99) / Bare.Percentile(0.99);

    /// <returns>Whether the run was correct: every answer right and in time, the rotation fair.</returns>
    public bool Report(int run, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        Line(output, run, "bare API", Bare);
        Line(output, run, "service ", Service);
        output.WriteLine(string.Format(inv, "run {0}: service / bare: throughput {1:F2} (target ≥ {2:F1}: {3}), 99th percentile {4:F2} (target ≤ {5:F1}: {6})",
            run, ThroughputRatio, ThroughputTarget, ThroughputRatio >= ThroughputTarget ? "met" : "missed", P99Ratio, P99Target, P99Ratio <= P99Target ? "met" : "missed"));
        foreach (var (platform, links) in Service.Served.OrderBy(static p => p.Key, StringComparer.Ordinal))
            output.WriteLine($"run {run}: platform {platform}: {string.Join(", ", links.OrderBy(static l => l.Key, StringComparer.Ordinal).Select(static l => $"{l.Value}"))} answers per campaign");
        var fair = Service.WidestSpread <= 1;
        output.WriteLine($"run {run}: rotation: widest spread between two campaigns of one platform {Service.WidestSpread} (target ≤ 1: {(fair ? "met" : "missed")})");
        // Errors holds warm-up failures too, so one of them fails the run just as an unsent
        // request does.
        var correct = Bare.Errors.Count == 0 && Bare.Unsent == 0 && Service.Errors.Count == 0 && Service.Unsent == 0;
        // Only a sample is listed; the full error counts stand in the two result lines above.
        foreach (var line in Bare.Errors.Take(3).Select(static e => "bare: " + e).Concat(Service.Errors.Take(5).Select(static e => "service: " + e)))
            output.WriteLine($"  {line}");
        return correct && fair;
    }

    public static void Summarise(IReadOnlyList<RunComparison> runs, TextWriter output)
    {
        output.WriteLine($"over {runs.Count} runs (min / median / max):");
        Spread(output, "service requests/s", runs.Select(static r => r.Service.RequestsPerSecond), "F0");
        Spread(output, "bare requests/s", runs.Select(static r => r.Bare.RequestsPerSecond), "F0");
        Spread(output, "service 99th percentile ms", runs.Select(static r => r.Service.Percentile(0.99)), "F2");
        Spread(output, "bare 99th percentile ms", runs.Select(static r => r.Bare.Percentile(0.99)), "F2");
        // Each ratio is taken within one run before sorting, so the median shown need not equal
        // the ratio of the two medians.
        Spread(output, $"throughput ratio (target ≥ {ThroughputTarget:F1})", runs.Select(static r => r.ThroughputRatio), "F2");
        Spread(output, $"99th percentile ratio (target ≤ {P99Target:F1})", runs.Select(static r => r.P99Ratio), "F2");
    }

    private static void Line(TextWriter output, int run, string what, LoadResult result) =>
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "run {0}: {1}: {2} answers in {3:F2} s: {4:F0} requests/s; latency median {5:F2} ms, 90th {6:F2} ms, 99th {7:F2} ms, slowest {8:F2} ms; errors {9}, unsent {10}",
            run, what, result.Completed, result.Elapsed.TotalSeconds, result.RequestsPerSecond,
            result.Percentile(0.5), result.Percentile(0.9), result.Percentile(0.99), result.Percentile(1.0), result.Errors.Count, result.Unsent));

    private static void Spread(TextWriter output, string what, IEnumerable<double> values, string format)
    {
        // Needs at least one value, since sorted[0] throws on an empty array; the program
        // summarises only two runs or more.
        var sorted = values.Order().ToArray();
        // An odd count takes the middle value, an even one the mean of the middle two: 3, 5, 9 and
        // 11 give 7.
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        output.WriteLine($"  {what}: {sorted[0].ToString(format, CultureInfo.InvariantCulture)} / {median.ToString(format, CultureInfo.InvariantCulture)} / {sorted[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }
}
