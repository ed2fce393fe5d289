/*
 * Measures a server by driving it with many HTTP clients at once. RunAsync first sends untimed
 * warm-up requests, then starts the clock and lets the same clients send the measured ones, both
 * phases under one deadline. ClientAsync is the loop a client runs in either phase, one request at
 * a time, filing an answer as a latency and a served link, or as an error. Latencies and tallies
 * belong to one client each, while errors share a concurrent queue. Once the clients finish,
 * RunAsync merges all this into a LoadResult.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace IronAlley.PromoServer.Load;

/// <summary>
/// Concurrent clients posting the game's form as fast as the answers come, each a fixed number of
/// times, the whole run bounded in time; with several instances each client keeps to one, as a
/// balancer would place it. An answer counts only if it is 200 with three "^" fields.
/// </summary>
public static class LoadRun
{
    public const string FormPath = "/crosspromotion/giveappsinfo.php";

    private static readonly string[] Platforms = ["1", "2", "3"];

    public static async Task<LoadResult> RunAsync(IReadOnlyList<Uri> instances, LoadOptions options)
    {
        // One HttpClient per instance, allowed as many connections as there are load clients, so
        // none queues for a connection even when all share one instance.
        var clients = instances.Select(instance => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, UseCookies = false })
        {
            BaseAddress = instance,
            Timeout = TimeSpan.FromSeconds(10),
        }).ToList();
        try
        {
            using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(options.MaxSeconds));
            var tallies = Enumerable.Range(0, options.Clients).Select(static _ => new Tally()).ToArray();
            HttpClient For(int client) => clients[client % clients.Count];

            // Warm-up: compiled code, open connections and filled pools before anything is timed.
            var warmupErrors = new ConcurrentQueue<string>();
            // The + 1 gives each client a warm-up request even when WarmupRequests is 0; 100 over
            // 8 clients make 13 each. The latencies go to throwaway lists, but the tallies carry
            // over.
            await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(c =>
                ClientAsync(For(c), c, options.WarmupRequests / options.Clients + 1, [], tallies[c], warmupErrors, bound.Token)));

            var latencies = new List<double>[options.Clients];
            var errors = new ConcurrentQueue<string>(warmupErrors.Select(static e => "warm-up: " + e));
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(c =>
                ClientAsync(For(c), c, options.RequestsPerClient, latencies[c] = new List<double>(options.RequestsPerClient), tallies[c], errors, bound.Token)));
            clock.Stop();

            var measured = latencies.SelectMany(static l => l).ToList();
            // Whatever gave neither a latency nor an error counts here, including a request the
            // deadline cut off in flight: 8 clients of 100 with 790 latencies and 4 errors leave
            // 6. Warm-up errors are told apart by their prefix, as they are not among the 800.
            var unsent = options.Clients * options.RequestsPerClient - measured.Count - errors.Count(static e => !e.StartsWith("warm-up", StringComparison.Ordinal));
            return new LoadResult(clock.Elapsed, measured, Tally.Merge(tallies), [.. errors], Math.Max(0, unsent));
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }

    private static async Task ClientAsync(HttpClient client, int index, int requests, List<double> latencies, Tally tally, ConcurrentQueue<string> errors, CancellationToken bound)
    {
        // Each client asks as a game of its own, on the three stores in turn.
        var package = $"com.example.load{index.ToString(CultureInfo.InvariantCulture)}";
        for (var i = 0; i < requests && !bound.IsCancellationRequested; i++)
        {
            // The index starts again at 0 in each phase, so 10 requests ask platform 1 four times
            // and the others three.
            var platform = Platforms[i % Platforms.Length];
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var form = new FormUrlEncodedContent([new("packagename", package), new("gamename", "Load Run"), new("platform", platform)]);
                using var response = await client.PostAsync(FormPath, form, bound);
                var text = await response.Content.ReadAsStringAsync(bound);
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var fields = text.Split('^');
                if (response.StatusCode != HttpStatusCode.OK)
                {
                    errors.Enqueue($"{(int)response.StatusCode} {text.Trim()}");
                }
                else if (fields.Length != 3)
                {
                    errors.Enqueue($"an answer of {fields.Length} fields");
                }
                else
                {
                    latencies.Add(elapsed);
                    tally.Add(platform, fields[2]);
                }
            }
            catch (OperationCanceledException) when (bound.IsCancellationRequested)
            {
                // The deadline ends the client without an error; a request's own 10 s timeout
                // leaves the bound uncancelled, so it falls to the next catch and is recorded.
                return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                errors.Enqueue(e.GetType().Name + ": " + e.Message);
            }
        }
    }

    /// <summary>One client's count of what it was served, per platform and store link.</summary>
    private sealed class Tally
    {
        /// <summary>
        /// Needs no lock: its client awaits each request before the next, and Merge runs only after
        /// the clients are done.
        /// </summary>
        private readonly Dictionary<(string Platform, string Link), int> counts = [];

        public void Add(string platform, string link) => counts[(platform, link)] = counts.GetValueOrDefault((platform, link)) + 1;

        /// <summary>
        /// Sums the clients' counts for the same platform and link: 3 from one client and 2 from
        /// another become 5.
        /// </summary>
        public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Merge(IEnumerable<Tally> tallies) =>
            tallies.SelectMany(static t => t.counts)
                .GroupBy(static c => c.Key.Platform, static c => c)
                .ToDictionary(static p => p.Key, static p => (IReadOnlyDictionary<string, int>)p.GroupBy(static c => c.Key.Link).ToDictionary(static l => l.Key, static l => l.Sum(static c => c.Value)));
    }
}
