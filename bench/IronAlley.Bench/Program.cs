using System.Globalization;

namespace IronAlley.Bench;

/// <summary>
/// Headless frame benchmark. Prints one line per measure and exits non-zero when a frame in steady
/// state allocates or the scenario logs an error, so that it can serve as a check.
/// </summary>
public static class Program
{
    private const int Passed = 0;
    private const int Failed = 1;
    private const int BadArguments = 2;

    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return BadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(BenchOptions.Usage);
            return Passed;
        }
        if (options.ReplayPath is { } replay)
            return Replay.ReplayBenchmark.Run(replay);
        var scenario = ScenarioCatalog.Find(options.Scenario);
        if (scenario is null)
        {
            Console.Error.WriteLine($"No scenario is called '{options.Scenario}'; there are: {ScenarioCatalog.Names}.");
            return BadArguments;
        }

        var result = FrameBenchmark.Run(scenario, options);
        return Report(scenario, options, result);
    }

    private static int Report(IBenchScenario scenario, BenchOptions options, FrameMeasurements result)
    {
        var allocationOk = result.AllocatedBytesPerFrame <= 0;
        var errorsOk = result.Errors.Count == 0;
        var inv = CultureInfo.InvariantCulture;

        Console.WriteLine($"{scenario.Name}: {scenario.Description}; {result.Frames} frames at 1/60 s after {options.WarmupFrames} warm-up frames");
        Console.WriteLine(string.Format(inv, "{0}: frame time mean {1:F3} ms, 95th percentile {2:F3} ms",
            scenario.Name, result.MeanMilliseconds, result.Percentile95Milliseconds));
        Console.WriteLine(string.Format(inv, "{0}: allocated {1:F1} bytes per frame in steady state (target 0; {2} of {3} frames allocated, most {4} bytes): {5}",
            scenario.Name, result.AllocatedBytesPerFrame, result.FramesThatAllocated, result.Frames, result.MostBytesInOneFrame, allocationOk ? "ok" : "FAILED"));
        Console.WriteLine($"{scenario.Name}: {result.Errors.Count} errors logged: {(errorsOk ? "ok" : "FAILED")}");
        foreach (var line in result.Errors.Take(5))
            Console.WriteLine($"  {line}");

        return allocationOk && errorsOk ? Passed : Failed;
    }
}
