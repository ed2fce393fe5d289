using System.Globalization;

namespace IronAlley.Bench;

/// <summary>
/// What to run: <c>--scenario NAME</c>, <c>--frames N</c>, <c>--warmup N</c>, <c>--enemies N</c>,
/// <c>--level N</c> and <c>--cold</c>.
/// </summary>
public sealed record BenchOptions
{
    public const int DefaultFrames = 600;
    public const int DefaultWarmupFrames = 600;

    /// <summary>Ten seconds at 60 frames a second: the start of a level as a player meets it.</summary>
    public const int ColdFrames = 600;

    public const int DefaultLevel = 1;

    public string Scenario { get; init; } = ScenarioCatalog.DefaultName;

    /// <summary>Frames measured after the warm-up.</summary>
    public int Frames { get; init; } = DefaultFrames;

    /// <summary>Frames run first and not measured, so that code is compiled to its last tier and lists have grown.</summary>
    public int WarmupFrames { get; init; } = DefaultWarmupFrames;

    /// <summary>Enemies in the fight scenarios; null keeps each scenario's own count.</summary>
    public int? Enemies { get; init; }

    /// <summary>The level the <c>level</c> scenario loads.</summary>
    public int Level { get; init; } = DefaultLevel;

    /// <summary>Measures from the first frame, without warming up, as a player meets a level.</summary>
    public bool Cold { get; init; }

    /// <summary>Compiles the game's code up front, as the game does in the background on its first screens.</summary>
    public bool WarmCode { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>A replay file to play back at full speed instead of a scenario.</summary>
    public string? ReplayPath { get; init; }

    public static string Usage { get; } =
        "usage: IronAlley.Bench [--scenario NAME] [--frames N] [--warmup N] [--enemies N] [--level N] [--cold] [--warm-code] | --replay FILE\n"
        + $"  --scenario NAME  which scene to measure: {ScenarioCatalog.Names} (default {ScenarioCatalog.DefaultName})\n"
        + $"  --frames N       frames measured at 1/60 s (default {DefaultFrames}; {ColdFrames} with --cold)\n"
        + $"  --warmup N       frames run before measuring (default {DefaultWarmupFrames}; none with --cold)\n"
        + "  --enemies N      enemies in the fight and crowd scenarios (such as 20, 50, 100, 200)\n"
        + $"  --level N        the level the level scenario loads (default {DefaultLevel})\n"
        + "  --cold           measure the first frames after the load, without warming up\n"
        + "  --warm-code      compile the game's code before the load, as the game does behind its first screens\n"
        + "  --replay FILE    play the recorded fight in FILE back as fast as it goes";

    /// <returns>The options, or null with <paramref name="error"/> saying what is wrong.</returns>
    public static BenchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new BenchOptions();
        int? frames = null;
        int? warmup = null;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (name == "--cold")
            {
                options = options with { Cold = true };
                continue;
            }
            if (name == "--warm-code")
            {
                options = options with { WarmCode = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--scenario":
                    options = options with { Scenario = value };
                    break;
                case "--replay":
                    options = options with { ReplayPath = value };
                    break;
                case "--frames" when TryParseCount(value, minimum: 1, out var count):
                    frames = count;
                    break;
                case "--warmup" when TryParseCount(value, minimum: 0, out var count):
                    warmup = count;
                    break;
                case "--enemies" when TryParseCount(value, minimum: 1, out var count):
                    options = options with { Enemies = count };
                    break;
                case "--level" when TryParseCount(value, minimum: 1, out var count):
                    options = options with { Level = count };
                    break;
                case "--frames" or "--warmup" or "--enemies" or "--level":
                    error = $"{name} takes a whole number, not '{value}'.";
                    return null;
                default:
                    error = $"Unknown option {name}.";
                    return null;
            }
        }
        return options with
        {
            Frames = frames ?? (options.Cold ? ColdFrames : DefaultFrames),
            WarmupFrames = warmup ?? (options.Cold ? 0 : DefaultWarmupFrames),
        };
    }

    private static bool TryParseCount(string text, int minimum, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= minimum;
}
