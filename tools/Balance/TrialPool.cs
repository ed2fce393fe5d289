using System.Diagnostics;
using System.Globalization;
using IronAlley.Game;

namespace IronAlley.Balance;

/// <summary>Plays every level × seed, a few processes at a time, and hands back each run's CSV row in order.</summary>
public static class TrialPool
{
    /// <returns>The rows in the order of <paramref name="runs"/>, or null for a run whose process failed.</returns>
    public static string?[] Play(IReadOnlyList<(int Level, int Seed)> runs, Difficulty difficulty, int jobs)
    {
        var rows = new string?[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i => rows[i] = PlayOne(runs[i].Level, runs[i].Seed, difficulty));
        return rows;
    }

    private static string? PlayOne(int level, int seed, Difficulty difficulty)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet IronAlley.Balance.dll" the host needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(TrialPool).Assembly.Location);
        start.ArgumentList.Add(TrialProcess.Flag);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(difficulty.ToString());
        using var child = Process.Start(start)!;
        var log = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lines = log.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.Contains("left standing", StringComparison.Ordinal)).Take(5))
            Console.Error.WriteLine($"level {level} seed {seed}: {line}");
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine($"level {level} seed {seed}: the run failed with exit code {child.ExitCode}");
            foreach (var line in lines.TakeLast(10))
                Console.Error.WriteLine("  " + line);
            return null;
        }
        return output.Trim();
    }
}
