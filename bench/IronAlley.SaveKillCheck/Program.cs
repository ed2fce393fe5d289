using System.Globalization;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// Kills a process that saves progress in a loop at random moments and checks after each kill that
/// the save on disk still holds every save the process had finished; then kills one that buys store
/// items and wins levels, and checks that no purchase or win is ever found half written. Exit code 0
/// when nothing was lost or half done.
/// </summary>
public static class Program
{
    private const int Passed = 0;
    private const int Failed = 1;
    private const int BadArguments = 2;

    public const string Usage =
        "usage: IronAlley.SaveKillCheck [--kills N] [--seed N]\n"
        + "  --kills N  how many times each process (the saving one, the buying and winning one) is killed (default 200)\n"
        + "  --seed N   seed of the kill moments (default 1)";

    public static int Main(string[] args)
    {
        if (args is [SavingChild.Flag, var folder])
            return SavingChild.Run(folder);
        if (args is [TransactingChild.Flag, var transactions])
            return TransactingChild.Run(transactions);

        var kills = 200;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = args[i] switch
            {
                "--kills" when i + 1 < args.Length => int.TryParse(args[++i], CultureInfo.InvariantCulture, out kills) && kills > 0,
                "--seed" when i + 1 < args.Length => int.TryParse(args[++i], CultureInfo.InvariantCulture, out seed),
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return BadArguments;
            }
        }

        var result = KillLoop.Run(kills, seed);
        Console.WriteLine($"save kill check: {result.Kills} kills, {result.SavesFinished} saves finished, {result.LostSaves} lost saves, {result.Problems.Count} problems");
        foreach (var problem in result.Problems.Take(10))
            Console.WriteLine("  " + problem);

        var steps = TransactionKillLoop.Run(kills, seed);
        var during = string.Join(", ", Enum.GetValues<LedgerStep>().Select(step => $"{steps.KilledDuring.GetValueOrDefault(step)} during a {step.ToString().ToLowerInvariant()}"));
        Console.WriteLine($"transaction kill check: {steps.Kills} kills ({during}), {steps.StepsFinished} steps finished, {steps.HalfDone} half done, {steps.Lost} lost, {steps.Problems.Count} problems");
        foreach (var problem in steps.Problems.Take(10))
            Console.WriteLine("  " + problem);
        return result.LostSaves == 0 && result.Problems.Count == 0 && steps.Problems.Count == 0 ? Passed : Failed;
    }
}
