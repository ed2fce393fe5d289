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
    private static (LedgerState Acknowledged, long Count, string? Problem) KillOnce(string folder, int delayMilliseconds) =>
        KilledChild.Run(TransactingChild.Flag, folder, delayMilliseconds, Ledger.Start, static line =>
            line.Split(' ') is ["done", var level, var coins, var items] ? (true, new LedgerState(int.Parse(level), int.Parse(coins), int.Parse(items))) : (false, default));

    /// <summary>The state the game's next start finds, and what it had to say about the files beyond the normal.</summary>
    private static (LedgerState State, List<string> Warnings) Load(string folder)
    {
        var (state, remarks) = KilledChild.Load(folder, static () =>
            new LedgerState(SaveData.Instance!.Level, SaveData.Instance.Coins, InventoryFile.Load().Count(TransactingChild.ItemKey)));
        // Finishing a step the kill cut short is the journal's work, not a problem.
        var warnings = remarks
            .Where(entry => !entry.Message.StartsWith("The last purchase or reward had not reached the save files", StringComparison.Ordinal))
            .Select(entry => entry.ToString()).ToList();
        return (state, warnings);
    }
}
