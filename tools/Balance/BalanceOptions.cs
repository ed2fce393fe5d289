/*
 * Turns the balance tool's command line into checked options, or into an error message that Main
 * prints above the usage text. Parse starts from the defaults and reads an option and its value
 * together, so a repeated option overrides the earlier one, and the first pair it cannot accept
 * ends parsing with null. Levels and seeds share one list syntax and differ only in their bounds.
 * ParseDifficulty also serves the child process, which gets the difficulty back as the enum name
 * TrialPool wrote.
 */
using System.Globalization;
using IronAlley.Game;

namespace IronAlley.Balance;

/// <summary>What to play: which levels, under which seeds, at which difficulty, and how many runs at once.</summary>
public sealed record BalanceOptions(IReadOnlyList<int> Levels, IReadOnlyList<int> Seeds, Difficulty Difficulty, int Jobs)
{
    public const string Usage =
        "usage: IronAlley.Balance [--levels LIST] [--seeds LIST] [--difficulty easy|normal|hard] [--jobs N]\n"
        + "  --levels LIST  levels to play, such as 1-12 or 1,4,9-12; 0 is free play (default 1-12)\n"
        + "  --seeds LIST   seeds to play each level under, such as 1,2,3 or 1-5 (default 1,2,3)\n"
        + "  --difficulty D easy, normal or hard (default normal)\n"
        + "  --jobs N       runs played at once, each in a process of its own (default half the cores)";

    /// <summary>
    /// Bounds --levels and ends the default range; Usage spells out 12 by hand, so the two must
    /// change together.
    /// </summary>
    public const int LastLevel = 12;

    /// <summary>Half the machine: the rest is left for whatever else runs on it.</summary>
    public static int DefaultJobs => Math.Max(1, Environment.ProcessorCount / 2);

    /// <returns>The options, or null with <paramref name="error"/> saying what was wrong.</returns>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        IReadOnlyList<int> levels = Range(1, LastLevel);
        IReadOnlyList<int> seeds = [1, 2, 3];
        var difficulty = Difficulty.Normal;
        var jobs = DefaultJobs;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // A value that fails its guard matches no case and lands in default, so "--levels
                // 13" is reported there.
                case "--levels" when value is not null && NumberList(value, 0, LastLevel) is { } parsed:
                    levels = parsed;
                    i++;
                    break;
                case "--seeds" when value is not null && NumberList(value, int.MinValue, int.MaxValue) is { } parsed:
                    seeds = parsed;
                    i++;
                    break;
                case "--difficulty" when value is not null && ParseDifficulty(value) is { } chosen:
                    difficulty = chosen;
                    i++;
                    break;
                // NumberStyles.None already refuses signs and spaces, which leaves zero for the n
                // > 0 test to catch.
                case "--jobs" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    jobs = n;
                    i++;
                    break;
                default:
                    error = value is null || !args[i].StartsWith("--", StringComparison.Ordinal)
                        ? $"unknown or incomplete option '{args[i]}'"
                        : $"bad value '{value}' for {args[i]}";
                    return null;
            }
        }
        return new BalanceOptions(levels, seeds, difficulty, jobs);
    }

    /// <summary>"easy", "normal" or "hard", in any case; null for anything else, numbers included.</summary>
    public static Difficulty? ParseDifficulty(string text)
    {
        // Comparing names keeps out numeric text such as "1", which Enum.TryParse would accept.
        foreach (var difficulty in DifficultyChoice.All)
        {
            if (string.Equals(difficulty.ToString(), text, StringComparison.OrdinalIgnoreCase))
                return difficulty;
        }
        return null;
    }

    /// <summary>"1-3,7" as 1, 2, 3, 7, each within <paramref name="min"/>..<paramref name="max"/>; null when malformed.</summary>
    public static IReadOnlyList<int>? NumberList(string text, int min, int max)
    {
        var numbers = new List<int>();
        foreach (var part in text.Split(','))
        {
            // The search skips the first character, so a leading minus stays a sign: "-5--2"
            // splits at index 2 into -5 and -2.
            var dash = part.IndexOf('-', 1);
            if (dash < 0)
            {
                if (!TryNumber(part, min, max, out var single))
                    return null;
                numbers.Add(single);
                continue;
            }
            if (!TryNumber(part[..dash], min, max, out var first) || !TryNumber(part[(dash + 1)..], min, max, out var last) || last < first)
                return null;
            // Order and duplicates are kept: "3,1-3" gives 3, 1, 2, 3, and level 3 is then played
            // twice per seed.
            numbers.AddRange(Range(first, last));
        }
        return numbers.Count == 0 ? null : numbers;
    }

    /// <summary>
    /// Only a leading sign is allowed, so the space in "1, 2" makes the list malformed.
    /// </summary>
    private static bool TryNumber(string text, int min, int max, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) && number >= min && number <= max;

    private static List<int> Range(int first, int last)
    {
        var numbers = new List<int>();
        for (var n = first; n <= last; n++)
            numbers.Add(n);
        return numbers;
    }
}
