using System.Globalization;
using IronAlley.Content;

namespace IronAlley.Balance;

/// <summary>
/// One run in a process of its own: the game keeps process-wide state, so runs side by side each
/// get a fresh process. It prints its CSV row on standard output and its log on standard error.
/// </summary>
public static class TrialProcess
{
    public const string Flag = "--trial";

    public static int Run(string levelText, string seedText, string difficultyText)
    {
        if (!int.TryParse(levelText, CultureInfo.InvariantCulture, out var level) || !int.TryParse(seedText, CultureInfo.InvariantCulture, out var seed)
            || BalanceOptions.ParseDifficulty(difficultyText) is not { } difficulty)
        {
            Console.Error.WriteLine($"{Flag} wants a level, a seed and a difficulty, not '{levelText}' '{seedText}' '{difficultyText}'");
            return 2;
        }
        var folder = Path.Combine(Path.GetTempPath(), $"ironalley-balance-{Environment.ProcessId}-{level}-{seed}");
        var errors = new ErrorCountingSink();
        try
        {
            using var engine = new Engine(new EngineOptions
            {
                DataDirectory = folder,
                Seed = seed,
                LogSinks = [errors],
                WriteLogFile = false,
            });
            GameContent.Register(engine);
            var result = LevelTrial.Play(engine, level, seed, difficulty, () => errors.Errors);
            Console.WriteLine(result.ToCsv());
            if (result.Standing.Length > 0)
                Console.Error.WriteLine($"[warning] the run was {result.Outcome.ToString().ToLowerInvariant()}; left standing: {result.Standing}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Passes warnings and errors on to standard error and counts the errors.</summary>
    private sealed class ErrorCountingSink : ILogSink
    {
        public int Errors { get; private set; }

        public void Write(LogEntry entry)
        {
            if (entry.Level == LogLevel.Info)
                return;
            if (entry.Level == LogLevel.Error)
                Errors++;
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
