/*
 * Turns the command line into one benchmark run and an exit code. Main parses the options, then
 * takes the first path that applies: usage text, playback of a replay file, or a scenario looked
 * up by name. A scenario goes through FrameBenchmark.Run, and Report prints the finished
 * measurements and picks the code. Time targets are only printed as met or not; allocation and
 * logged errors alone decide whether a scenario passes.
 */
using System.Globalization;

namespace IronAlley.Bench;

/// <summary>
/// Headless frame benchmark. Prints one line per measure and exits non-zero when a frame in steady
/// state allocates (blows landing included) or the scenario logs an error, so that it can serve as a check.
/// </summary>
public static class Program
{
    private const int Passed = 0;
    private const int Failed = 1;
    /// <summary>
    /// Kept apart from Failed so that a calling script can tell a mistyped command from a check
    /// that did not pass.
    /// </summary>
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
        // Reached only when the whole line parsed, so "--help --frames x" reports the bad number
        // and returns BadArguments instead.
        if (options.ShowHelp)
        {
            Console.WriteLine(BenchOptions.Usage);
            return Passed;
        }
        // Playback comes before the scenario lookup, so a --scenario given along with --replay is
        // not even checked, and the exit code is the replay's own.
        if (options.ReplayPath is { } replay)
            return Replay.ReplayBenchmark.Run(replay);
        var scenario = ScenarioCatalog.Find(options.Scenario, options);
        if (scenario is null)
        {
            Console.Error.WriteLine($"No scenario is called '{options.Scenario}'; there are: {ScenarioCatalog.Names}.");
            return BadArguments;
        }

        var result = FrameBenchmark.Run(scenario, options);
        return Report(scenario, options, result);
    }

    // A level loads behind its loading screen in this long; its first ten seconds keep every frame within the other.
    private const double LoadTargetMilliseconds = 100.0;
    /// <summary>
    /// Held against the worst frame after the first, because the first one carries the scene's own
    /// start.
    /// </summary>
    private const double ColdFrameTargetMilliseconds = 4.0;

    private static string Met(bool met) => met ? "met" : "NOT MET";

    private static int Report(IBenchScenario scenario, BenchOptions options, FrameMeasurements result)
    {
        // Each measured frame falls into exactly one of these two groups, so their frame counts
        // add up to result.Frames.
        var hits = result.HitFrames;
        var others = result.OtherFrames;
        // A cold run measures code still being compiled and lists still growing: its allocation is read, not judged.
        var allocationOk = options.Cold || result.FramesThatAllocated == 0;
        var errorsOk = result.Errors.Count == 0;
        // Keeps the decimal point the same on every machine, whatever its regional settings.
        var inv = CultureInfo.InvariantCulture;
        var name = scenario.Name;

        var start = options.Cold ? "from the first frame (cold)" : $"after {options.WarmupFrames} warm-up frames";
        Console.WriteLine($"{name}: {scenario.Description}; {result.Frames} frames at 1/60 s {start}");
        if (options.WarmCode)
            Console.WriteLine(string.Format(inv, "{0}: code compiled up front in {1:F0} ms (in the game, behind its first screens)", name, result.CodeWarmupMilliseconds));
        Console.WriteLine(string.Format(inv, "{0}: load {1:F1} ms (build until started; {2} methods compiled, {3:F0} ms of it); target under {4:F0} ms: {5}",
            name, result.LoadMilliseconds, result.CompiledWhileLoading.Methods, result.CompiledWhileLoading.Milliseconds,
            LoadTargetMilliseconds, Met(result.LoadMilliseconds < LoadTargetMilliseconds)));
        Console.WriteLine(string.Format(inv, "{0}: frame time median {1:F3} ms, 99th percentile {2:F3} ms, worst {3:F3} ms ({4:F1}x the median); target median at most {5:F2} ms: {6}",
            name, result.MedianMilliseconds, result.Percentile99Milliseconds, result.WorstMilliseconds, result.WorstToMedian,
            scenario.MedianTargetMilliseconds, Met(result.MedianMilliseconds <= scenario.MedianTargetMilliseconds)));
        // With a single measured frame there is none after the first; the worst is then 0 and the
        // target reads as met.
        if (options.Cold)
            Console.WriteLine(string.Format(inv, "{0}: worst frame after the first {1:F3} ms; target at most {2:F0} ms: {3}",
                name, result.WorstAfterFirstMilliseconds, ColdFrameTargetMilliseconds, Met(result.WorstAfterFirstMilliseconds <= ColdFrameTargetMilliseconds)));
        // Skips the line when no physics step was timed, as there would be no per-step cost to
        // compare.
        if (result.Physics is { Steps: > 0 } physics)
            Console.WriteLine(string.Format(inv, "{0}: physics over {1} steps: engine phase {2:F3} ms a step, the library's step inside it {3:F3} ms, the same steps in a bare library world {4:F3} ms; phase {5:F2}x bare (target at most {6:F2}x): {7}; library step in the game {8:F2}x bare",
                name, physics.Steps, physics.PhaseMilliseconds, physics.LibraryStepMilliseconds, physics.BareMilliseconds,
                physics.PhaseToBare, PhysicsComparison.TargetRatio, Met(physics.PhaseToBare <= PhysicsComparison.TargetRatio), physics.LibraryStepToBare));
        // The average is over the whole group, not just its allocating frames. If 40 of 600 frames
        // saw a blow and one of them allocated 4096 bytes, this prints 102.4 bytes in 40 frames (1
        // allocated, most 4096) and 0.0 in the other 560, and the run fails.
        Console.WriteLine(string.Format(inv, "{0}: allocated per frame: {1:F1} bytes in {2} frames where a blow landed ({3} allocated, most {4}), {5:F1} bytes in the other {6} ({7} allocated, most {8}): {9}",
            name, hits.BytesPerFrame, hits.Frames, hits.FramesThatAllocated, hits.MostBytes,
            others.BytesPerFrame, others.Frames, others.FramesThatAllocated, others.MostBytes,
            options.Cold ? "not judged when cold" : allocationOk ? "ok, target 0" : "FAILED, target 0"));
        Console.WriteLine(string.Format(inv, "{0}: {1} methods compiled while measuring, {2:F0} ms", name, result.CompiledWhileMeasuring.Methods, result.CompiledWhileMeasuring.Milliseconds));
        Console.WriteLine($"{name}: {result.Errors.Count} errors logged: {(errorsOk ? "ok" : "FAILED")}");
        foreach (var line in result.Errors.Take(5))
            Console.WriteLine($"  {line}");

        // A cold run can still fail here, but only through logged errors.
        return allocationOk && errorsOk ? Passed : Failed;
    }
}
