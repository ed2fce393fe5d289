/*
 * Run repeats one round per kill: KillOnce starts this same program as the saving child and kills
 * it, then Load reads the save folder with a fresh engine. The folder is shared by every round, so
 * each child carries on from the coins the last one left. The child's "saved N" lines are the
 * yardstick, and loading fewer coins than the last such line counts as a lost save.
 */
using System.Diagnostics;
using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>Starts the saving child again and again, kills it at a random moment and loads what it left.</summary>
internal static class KillLoop
{
    /// <summary>Longest wait, after the child's first save of a run, before it is killed.</summary>
    private const int MaxKillDelayMilliseconds = 40;

    public static KillLoopResult Run(int kills, int seed)
    {
        // The seed fixes the sequence of delays, not the exact point in a save where the kill
        // lands.
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("ironalley-savekill-").FullName;
        var problems = new List<string>();
        var lost = 0;
        long finished = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // Next excludes its upper bound, so the + 1 makes the full 40 ms possible.
                var (acknowledged, count, problem) = KillOnce(folder, random.Next(MaxKillDelayMilliseconds + 1));
                finished += count;
                if (problem is not null)
                {
                    problems.Add($"kill {kill}: {problem}");
                    // Without an acknowledged figure from a proper kill there is nothing to
                    // compare, so the load is skipped.
                    continue;
                }
                var (loaded, warnings) = Load(folder);
                // Loading more is fine, since the child may die after saving but before reporting.
                // If "saved 57" was the last line, 58 passes and 56 is a loss.
                if (loaded < acknowledged)
                {
                    lost++;
                    problems.Add($"kill {kill}: {acknowledged} coins were saved, {loaded} loaded");
                }
                problems.AddRange(warnings.Select(warning => $"kill {kill}: {warning}"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new KillLoopResult(kills, finished, lost, problems);
    }

    /// <returns>The coins of the last save the child finished, how many it finished, or what went wrong.</returns>
    private static (long Acknowledged, long Count, string? Problem) KillOnce(string folder, int delayMilliseconds)
    {
        // Starts the running executable again; the flag makes its Main take the child's path
        // instead of the kill loop.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(SavingChild.Flag);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        long acknowledged = -1;
        long count = 0;
        var firstSave = new ManualResetEventSlim();
        // Runs on another thread, hence the interlocked writes. The coins are stored before the
        // event is set, so the waiting thread finds a real figure.
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal) && long.TryParse(text.AsSpan(6), out var coins))
            {
                Interlocked.Exchange(ref acknowledged, coins);
                Interlocked.Increment(ref count);
                firstSave.Set();
            }
        };
        child.BeginOutputReadLine();
        if (!firstSave.Wait(TimeSpan.FromSeconds(30)))
        {
            // Killing first closes the child's error stream; reading it to the end would otherwise
            // wait for as long as the child lived.
            child.Kill(entireProcessTree: true);
            return (-1, 0, "the child finished no save in 30 s: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(delayMilliseconds);
        if (child.HasExited)
            return (-1, count, "the child stopped by itself: " + child.StandardError.ReadToEnd());
        child.Kill(entireProcessTree: true);
        // Reads the lines the child wrote before it died, so every save it finished is counted.
        child.WaitForExit();
        return (Interlocked.Read(ref acknowledged), Interlocked.Read(ref count), null);
    }

    private static (long Coins, List<string> Warnings) Load(string folder)
    {
        var log = new CaptureLogSink();
        using var engine = new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [log], WriteLogFile = false });
        // Starts from an empty progress object, so coins loaded in an earlier round cannot pass
        // for what is on disk.
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        // Every entry not at Info level becomes a problem, so a load that recovers the coins but
        // logs a warning still fails the check.
        var warnings = log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString()).ToList();
        return (SaveData.Instance.Coins, warnings);
    }
}
