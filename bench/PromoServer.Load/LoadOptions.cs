/*
 * Turns the command line into an immutable set of options, starting from Default and replacing one
 * value per recognised name. Parse reads names and values in pairs and stops at the first mistake,
 * returning null with a message. The warm-up count has no option and keeps its default.
 */
using System.Globalization;

namespace IronAlley.PromoServer.Load;

/// <summary>How hard and how long: <c>--clients N</c>, <c>--requests N</c> (each), <c>--max-seconds N</c>.</summary>
public sealed record LoadOptions(int Clients, int RequestsPerClient, int MaxSeconds, int WarmupRequests)
{
    /// <summary>
    /// Must stay above Usage: static initialisers run in textual order, and Usage reads these
    /// values.
    /// </summary>
    public static LoadOptions Default { get; } = new(Clients: 50, RequestsPerClient: 200, MaxSeconds: 60, WarmupRequests: 500);

    public static string Usage { get; } =
        "usage: IronAlley.PromoServer.Load [--clients N] [--requests N] [--max-seconds N]\n"
        + $"  --clients N      concurrent clients (default {Default.Clients})\n"
        + $"  --requests N     requests each client sends (default {Default.RequestsPerClient})\n"
        + $"  --max-seconds N  the run stops by itself after this long (default {Default.MaxSeconds})";

    /// <returns>The options, or null with <paramref name="error"/> saying what is wrong; <paramref name="help"/> when asked for the usage.</returns>
    public static LoadOptions? Parse(IReadOnlyList<string> args, out string error, out bool help)
    {
        var options = Default;
        error = "";
        // Looked for anywhere in the list, but a mistake elsewhere still makes the result null, so
        // callers need to check both.
        help = args.Contains("--help") || args.Contains("-h");
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
                continue;
            // The value is checked before the name, so a lone "--foo" is told it takes a number
            // and only "--foo 3" is called unknown. NumberStyles.None refuses signs and spaces.
            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
            {
                error = $"{args[i]} takes a positive whole number.";
                return null;
            }
            switch (args[i])
            {
                case "--clients": options = options with { Clients = value }; break;
                case "--requests": options = options with { RequestsPerClient = value }; break;
                case "--max-seconds": options = options with { MaxSeconds = value }; break;
                default:
                    error = $"Unknown option {args[i]}.";
                    return null;
            }
            // Steps over the value just used, so the loop lands on the next name.
            i++;
        }
        return options;
    }
}
