using System.Diagnostics;
using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// Starts the transacting child again and again, kills it at a random moment and loads what it left
/// as the game's next start would: the state must be the last step the child finished or the one it
/// was in (never lost), and must account for itself (never half done).
/// </summary>
internal static class TransactionKillLoop
{
    /// <summary>Longest wait, after the child's first step of a run, before it is killed.</summary>
    private const int MaxKillDelayMilliseconds = 40;

    public static TransactionKillLoopResult Run(int kills, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("ironalley-transactionkill-").FullName;
        var problems = new List<string>();
        var halfDone = 0;
        var lost = 0;
        long steps = 0;
        var killedDuring = new Dictionary<LedgerStep, int>();
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var (acknowledged, count, problem) = KillOnce(folder, random.Next(MaxKillDelayMilliseconds + 1));
                steps += count;
                if (problem is not null)
                {
                    problems.Add($"kill {kill}: {problem}");
                    continue;
                }
                var inFlight = Ledger.NextStep(acknowledged);
                killedDuring[inFlight] = killedDuring.GetValueOrDefault(inFlight) + 1;
                var (loaded, warnings) = Load(folder);
                if (Ledger.ProblemWith(loaded) is { } broken)
                {
                    halfDone++;
                    problems.Add($"kill {kill} during a {inFlight}: {broken}");
                }
                else if (loaded != acknowledged && loaded != Ledger.After(acknowledged))
                {
                    lost++;
                    problems.Add($"kill {kill} during a {inFlight}: the child had finished {acknowledged}, the files hold {loaded}");
                }
                problems.AddRange(warnings.Select(warning => $"kill {kill}: {warning}"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new TransactionKillLoopResult(kills, steps, killedDuring, halfDone, lost, problems);
    }

    /// <returns>The state after the last step the child finished, how many it finished, or what went wrong.</returns>
    private static (LedgerState Acknowledged, long Count, string? Problem) KillOnce(string folder, int delayMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(TransactingChild.Flag);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var acknowledged = Ledger.Start;
        long count = 0;
        var gate = new object();
        var firstStep = new ManualResetEventSlim();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Split(' ') is ["done", var level, var coins, var items])
            {
                lock (gate)
                {
                    acknowledged = new LedgerState(int.Parse(level), int.Parse(coins), int.Parse(items));
                    count++;
                }
                firstStep.Set();
            }
        };
        child.BeginOutputReadLine();
        if (!firstStep.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill(entireProcessTree: true);
            return (acknowledged, 0, "the child finished no step in 30 s: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(delayMilliseconds);
        if (child.HasExited)
            return (acknowledged, count, "the child stopped by itself: " + child.StandardError.ReadToEnd());
        child.Kill(entireProcessTree: true);
        // Reads the lines the child wrote before it died, so every step it finished is counted.
        child.WaitForExit();
        lock (gate)
            return (acknowledged, count, null);
    }

    /// <summary>The state the game's next start finds, and what it had to say about the files beyond the normal.</summary>
    private static (LedgerState State, List<string> Warnings) Load(string folder)
    {
        var log = new CaptureLogSink();
        using var engine = new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [log], WriteLogFile = false });
        // Read afresh, not through the run's cached records: this process loads many times.
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        var state = new LedgerState(SaveData.Instance.Level, SaveData.Instance.Coins, InventoryFile.Load().Count(TransactingChild.ItemKey));
        // Finishing a step the kill cut short is the journal's work, not a problem.
        var warnings = log.Entries
            .Where(entry => entry.Level != LogLevel.Info && !entry.Message.StartsWith("The last purchase or reward had not reached the save files", StringComparison.Ordinal))
            .Select(entry => entry.ToString()).ToList();
        return (state, warnings);
    }
}
