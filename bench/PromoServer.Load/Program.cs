/*
 * Benchmarks the service against a bare API and turns the outcome into the exit code: 2 for
 * options that cannot be parsed, 1 when a check failed, 0 otherwise. Each run puts both under the
 * same load and, on a database of its own, also restarts the service fleet to see whether the
 * serve counts stay even. The two results pair up in a RunComparison, which reports them, and
 * several runs end in a summary.
 */
using IronAlley.PromoServer.Load;

var options = LoadOptions.Parse(args, out var error, out var help);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}
if (help)
{
    Console.WriteLine(LoadOptions.Usage);
    return 0;
}

Console.WriteLine($"promotion form: {options.Clients} concurrent clients, {options.RequestsPerClient} requests each after {options.WarmupRequests} to warm up, at most {options.MaxSeconds} s a run; "
    + $"{options.Runs} run(s) of a bare minimal API and of {options.Instances} service instance(s) on {options.Store}, taken in turn");
using var database = new LoadDatabase(options.Store);
var comparisons = new List<RunComparison>();
var ok = true;
for (var run = 1; run <= options.Runs; run++)
{
    // Which goes first alternates, so a machine that slows down or speeds up favours neither.
    var bareFirst = run % 2 == 1;
    LoadResult? bare = null, service = null;
    for (var turn = 0; turn < 2; turn++)
    {
        // Each branch is taken once per run, so both results are set when the comparison is built:
        // run 1 starts with the bare API, run 2 with the service.
        if ((turn == 0) == bareFirst)
        {
            await using var api = await BareApi.StartAsync();
            bare = await LoadRun.RunAsync([api.Address], options);
        }
        else
        {
            var connectionString = database.NewDatabase();
            await using (var fleet = await ServiceFleet.StartAsync(database, connectionString, options.Instances))
            {
                var seeded = database.CountCampaigns(connectionString);
                service = await LoadRun.RunAsync(fleet.Addresses, options);
                Console.WriteLine($"run {run}: {options.Instances} instance(s) started together on an empty database, {seeded} campaigns after (12 when seeded once)");
                ok &= seeded == 12;
            }
            // The rotation goes on where it stopped: a new fleet on the same database serves on,
            // and the database's own counts stay within one of each other over both.
            await using (var restarted = await ServiceFleet.StartAsync(database, connectionString, options.Instances))
            {
                // Integer division turns 25 requests into 2 and 5 into 0, which Max lifts to 1.
                // Zero warm-up still sends one request per client, which Completed leaves out.
                var after = await LoadRun.RunAsync(restarted.Addresses, options with { RequestsPerClient = Math.Max(1, options.RequestsPerClient / 10), WarmupRequests = 0 });
                var spread = database.WidestServedSpread(connectionString);
                Console.WriteLine($"run {run}: after a restart of every instance, {after.Completed} more answers with {after.Errors.Count} errors; the database's serve counts over both: widest spread {spread} (target ≤ 1: {(spread <= 1 ? "met" : "missed")})");
                ok &= spread <= 1 && after.Errors.Count == 0;
            }
        }
    }
    var comparison = new RunComparison(bare!, service!);
    comparisons.Add(comparison);
    // Unlike &&, &= still calls Report once ok is false, so each run gets printed.
    ok &= comparison.Report(run, Console.Out);
}
if (comparisons.Count > 1)
    RunComparison.Summarise(comparisons, Console.Out);
Console.WriteLine(ok ? "ok" : "FAILED");
return ok ? 0 : 1;
