/*
 * Turns the command line into the settings of a load run. Parse starts from Default and replaces
 * one value per option, so an option left out keeps its default and a repeated one takes its last
 * value. The first bad argument ends parsing with null and a message. WarmupRequests has no option
 * here, so Parse leaves it at 2000.
 */
using System.Globalization;
using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Load;

/// <summary>
/// How hard, how long and against what: <c>--clients N</c>, <c>--requests N</c> (each),
/// <c>--max-seconds N</c>, <c>--store sqlite|postgres</c>, <c>--instances N</c>, <c>--runs N</c>.
/// </summary>
public sealed record LoadOptions(int Clients, int RequestsPerClient, int MaxSeconds, int WarmupRequests, StoreProvider Store, int Instances, int Runs)
{
    public static LoadOptions Default { get; } = new(Clients: 50, RequestsPerClient: 1000, MaxSeconds: 60, WarmupRequests: 2000, Store: StoreProvider.Sqlite, Instances: 1, Runs: 1);

    /// <summary>
    /// Must stay below Default: static initializers run in textual order, and this text reads
    /// Default, which would still be null if the two were swapped.
    /// </summary>
    public static string Usage { get; } =
        "usage: IronAlley.PromoServer.Load [--clients N] [--requests N] [--max-seconds N] [--store sqlite|postgres] [--instances N] [--runs N]\n"
        + $"  --clients N        concurrent clients (default {Default.Clients})\n"
        + $"  --requests N       requests each client sends in a measured run (default {Default.RequestsPerClient})\n"
        + $"  --max-seconds N    each run stops by itself after this long (default {Default.MaxSeconds})\n"
        + "  --store NAME       sqlite (default) or postgres, a server the run starts for itself\n"
        + "  --instances N      service instances on the one database, the clients spread over them (default 1)\n"
        + $"  --runs N           runs of the bare API and the service, taken in turn (default {Default.Runs})";

    /// <returns>The options, or null with <paramref name="error"/> saying what is wrong; <paramref name="help"/> when asked for the usage.</returns>
    public static LoadOptions? Parse(IReadOnlyList<string> args, out string error, out bool help)
    {
        var options = Default;
        error = "";
        // Searched before the loop, so help is set even when parsing fails: "--clients --help"
        // gives both help and an error.
        help = args.Contains("--help") || args.Contains("-h");
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
                continue;
            // Comes before any check of the name, so an unknown option in last place is reported
            // as lacking a value.
            if (i + 1 >= args.Count)
            {
                error = $"{args[i]} needs a value.";
                return null;
            }
            if (args[i] == "--store")
            {
                // TryParse also accepts bare numbers, so IsDefined turns away one that matches no
                // store. The ++i moves on to the value, which the message below then quotes.
                if (!Enum.TryParse<StoreProvider>(args[++i], ignoreCase: true, out var store) || !Enum.IsDefined(store))
                {
                    error = $"--store takes sqlite or postgres, not {args[i]}.";
                    return null;
                }
                options = options with { Store = store };
                continue;
            }
            // NumberStyles.None allows digits only, so "+5", "-5" and "1,000" fail, as does a
            // number too large for an int; 0 falls to the second test.
            if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
            {
                error = $"{args[i]} takes a positive whole number.";
                return null;
            }
            switch (args[i])
            {
                case "--clients": options = options with { Clients = value }; break;
                case "--requests": options = options with { RequestsPerClient = value }; break;
                case "--max-seconds": options = options with { MaxSeconds = value }; break;
                case "--instances": options = options with { Instances = value }; break;
                case "--runs": options = options with { Runs = value }; break;
                default:
                    error = $"Unknown option {args[i]}.";
                    return null;
            }
            // Steps over the value just used; the loop's own i++ then reaches the next option.
            i++;
        }
        return options;
    }
}
