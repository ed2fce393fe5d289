using IronAlley.Content;

namespace IronAlley.Balance;

/// <summary>
/// Plays each chosen level under each seed headless, at the desktop's own step, with the built-in
/// player at the controls, and prints one CSV row per run. Exit code 0 when every run was played.
/// </summary>
public static class Program
{
    private const int Played = 0;
    private const int RunFailed = 1;
    private const int BadArguments = 2;

    public static int Main(string[] args)
    {
        if (args is [TrialProcess.Flag, var level, var seed, var difficulty])
            return TrialProcess.Run(level, seed, difficulty);

        if (BalanceOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BalanceOptions.Usage);
            return BadArguments;
        }
        var runs = options.Levels.SelectMany(level => options.Seeds.Select(seed => (level, seed))).ToList();
        var rows = TrialPool.Play(runs, options.Difficulty, options.Jobs);
        Console.WriteLine(LevelTrialResult.CsvHeader);
        foreach (var row in rows)
        {
            if (row is not null)
                Console.WriteLine(row);
        }
        return rows.Contains(null) ? RunFailed : Played;
    }
}
