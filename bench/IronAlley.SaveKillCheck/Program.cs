using System.Globalization;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// Kills a process that saves progress in a loop at random moments and checks after each kill that
/// the save on disk still holds every save the process had finished. Exit code 0 when none was lost.
/// </summary>
public static class Program
{
    private const int Passed = 0;
    private const int Failed = 1;
    private const int BadArguments = 2;

    public const string Usage =
        "usage: IronAlley.SaveKillCheck [--kills N] [--seed N]\n"
        + "  --kills N  how many times the saving process is killed (default 200)\n"
        + "  --seed N   seed of the kill moments (default 1)";

    public static int Main(string[] args)
    {
        if (args is [SavingChild.Flag, var folder])
            return SavingChild.Run(folder);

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
        return result.LostSaves == 0 && result.Problems.Count == 0 ? Passed : Failed;
    }
}
