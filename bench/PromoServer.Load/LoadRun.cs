/*
 * RunAsync sends two waves of clients through one shared HttpClient, first an unmeasured warm-up
 * and then the timed wave. Each ClientAsync call sends its requests one after another, putting a
 * latency in its own bag for a good answer and a message in the shared queue for a bad one. A
 * single cancellation token bounds both waves together. The result is put together only after all
 * clients have finished.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace IronAlley.PromoServer.Load;

/// <summary>
/// Concurrent clients posting the game's form as fast as the answers come, each a fixed number of
/// times, the whole run bounded in time. An answer counts only if it is 200 with three "^" fields.
/// </summary>
public static class LoadRun
{
    private const string FormPath = "/crosspromotion/giveappsinfo.php";

    public static async Task<LoadResult> RunAsync(Uri service, LoadOptions options)
    {
        // As many connections as clients, so none queues for a connection and has that wait
        // counted as latency.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, UseCookies = false })
        {
            BaseAddress = service,
            Timeout = TimeSpan.FromSeconds(10),
        };
        // The clock starts here, so time spent warming up is taken from the timed wave's
        // allowance.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(options.MaxSeconds));

        // Warm-up: compiled code, open connections and a filled pool before anything is timed.
        var warmupErrors = new ConcurrentQueue<string>();
        // The + 1 gives each client at least one request when the division yields zero. With the
        // defaults, 500 / 50 + 1 is 11 each, 550 in all. The latencies go into a bag nobody reads.
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(c => ClientAsync(client, c, options.WarmupRequests / options.Clients + 1, [], warmupErrors, bound.Token)));

        var latencies = new ConcurrentBag<double>[options.Clients];
        var errors = new ConcurrentQueue<string>(warmupErrors.Select(static e => "warm-up: " + e));
        var clock = Stopwatch.StartNew();
        // Each client's bag is created as its task is started, so the array is full once WhenAll
        // returns.
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(c => ClientAsync(client, c, options.RequestsPerClient, latencies[c] = [], errors, bound.Token)));
        clock.Stop();

        var measured = latencies.SelectMany(static l => l).ToList();
        // Warm-up errors are left out because their requests are not in the planned total. With
        // 10000 planned, 9990 measured and 4 timed errors, 6 remain; a request cut off in flight
        // by the bound is among them, as it leaves no record.
        var unsent = options.Clients * options.RequestsPerClient - measured.Count - errors.Count(static e => !e.StartsWith("warm-up", StringComparison.Ordinal));
        return new LoadResult(clock.Elapsed, measured, [.. errors], Math.Max(0, unsent));
    }

    private static async Task ClientAsync(HttpClient client, int index, int requests, ConcurrentBag<double> latencies, ConcurrentQueue<string> errors, CancellationToken bound)
    {
        // Each client asks as a game of its own, on the three stores in turn.
        var package = $"com.example.load{index}";
        for (var i = 0; i < requests && !bound.IsCancellationRequested; i++)
        {
            // Cycles 1, 2, 3 as i grows, so i = 3 gives 1 again.
            var platform = (i % 3 + 1).ToString(CultureInfo.InvariantCulture);
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var form = new FormUrlEncodedContent([new("packagename", package), new("gamename", "Load Run"), new("platform", platform)]);
                using var response = await client.PostAsync(FormPath, form, bound);
                var text = await response.Content.ReadAsStringAsync(bound);
                // Taken after the body is read, so the latency covers the whole answer and not
                // just its headers.
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (response.StatusCode != HttpStatusCode.OK)
                    errors.Enqueue($"{(int)response.StatusCode} {text.Trim()}");
                else if (text.Split('^').Length != 3)
                    errors.Enqueue($"an answer of {text.Split('^').Length} fields");
                else
                    latencies.Add(elapsed);
            }
            catch (OperationCanceledException) when (bound.IsCancellationRequested)
            {
                // Reached only when the run's time is up, which ends this client without an error.
                return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                // The client's own 10 s timeout also arrives as a TaskCanceledException, but with
                // the bound not cancelled, so it is recorded here and the loop goes on.
                errors.Enqueue(e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
