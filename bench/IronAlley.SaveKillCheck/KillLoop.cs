/*
 * Kills the saving child once per round and compares the coins it last reported with the coins a
 * fresh load finds. One temporary folder serves all rounds, so each child carries on from what the
 * one before left on disk. Fewer coins on disk than reported count as a lost save; more are
 * accepted, because a save can reach the disk before its line is printed.
 */
using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>Starts the saving child again and again, kills it at a random moment and loads what it left.</summary>
internal static class KillLoop
{
    /// <summary>Longest wait, after the child's first save of a run, before it is killed.</summary>
    private const int MaxKillDelayMilliseconds = 40;

    public static KillLoopResult Run(int kills, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("ironalley-savekill-").FullName;
        var problems = new List<string>();
        var lost = 0;
        long finished = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // Next excludes its upper bound, so the + 1 lets the delay reach the full 40 ms.
                var (acknowledged, count, problem) = KillOnce(folder, random.Next(MaxKillDelayMilliseconds + 1));
                finished += count;
                if (problem is not null)
                {
                    problems.Add($"kill {kill}: {problem}");
                    // Without a clean kill the load check is skipped, though the round still
                    // counts in the result's kills.
                    continue;
                }
                var (loaded, warnings) = Load(folder);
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

    /// <summary>
    /// "saved " is six characters long, so for "saved 12" the span from index 6 parses as 12.
    /// </summary>
    private static (long Acknowledged, long Count, string? Problem) KillOnce(string folder, int delayMilliseconds) =>
        KilledChild.Run(SavingChild.Flag, folder, delayMilliseconds, -1L, static line =>
            line.StartsWith("saved ", StringComparison.Ordinal) && long.TryParse(line.AsSpan(6), out var coins) ? (true, coins) : (false, 0L));

    private static (long Coins, List<string> Warnings) Load(string folder)
    {
        var (coins, remarks) = KilledChild.Load(folder, static () => (long)SaveData.Instance!.Coins);
        return (coins, remarks.Select(entry => entry.ToString()).ToList());
    }
}
