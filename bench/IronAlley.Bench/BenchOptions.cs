using System.Globalization;

namespace IronAlley.Bench;

/// <summary>What to run: <c>--scenario NAME</c>, <c>--frames N</c>, <c>--warmup N</c>.</summary>
public sealed record BenchOptions
{
    public const int DefaultFrames = 600;
    public const int DefaultWarmupFrames = 120;

    public string Scenario { get; init; } = ScenarioCatalog.DefaultName;

    /// <summary>Frames measured after the warm-up.</summary>
    public int Frames { get; init; } = DefaultFrames;

    /// <summary>Frames run first and not measured, so that code is compiled and lists have grown.</summary>
    public int WarmupFrames { get; init; } = DefaultWarmupFrames;

    public bool ShowHelp { get; init; }

    /// <summary>A replay file to play back at full speed instead of a scenario.</summary>
    public string? ReplayPath { get; init; }

    public static string Usage { get; } =
        "usage: IronAlley.Bench [--scenario NAME] [--frames N] [--warmup N] | --replay FILE\n"
        + $"  --scenario NAME  which scene to measure: {ScenarioCatalog.Names} (default {ScenarioCatalog.DefaultName})\n"
        + $"  --frames N       frames measured at 1/60 s (default {DefaultFrames})\n"
        + $"  --warmup N       frames run before measuring (default {DefaultWarmupFrames})\n"
        + "  --replay FILE    play the recorded fight in FILE back as fast as it goes";

    /// <returns>The options, or null with <paramref name="error"/> saying what is wrong.</returns>
    public static BenchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new BenchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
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
                case "--frames" when TryParseCount(value, minimum: 1, out var frames):
                    options = options with { Frames = frames };
                    break;
                case "--warmup" when TryParseCount(value, minimum: 0, out var warmup):
                    options = options with { WarmupFrames = warmup };
                    break;
                case "--frames" or "--warmup":
                    error = $"{name} takes a whole number, not '{value}'.";
                    return null;
                default:
                    error = $"Unknown option {name}.";
                    return null;
            }
        }
        return options;
    }

    private static bool TryParseCount(string text, int minimum, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= minimum;
}
