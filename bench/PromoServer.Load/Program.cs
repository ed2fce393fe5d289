using System.Globalization;
using IronAlley.PromoServer;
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

// The service runs in this process on a free port of 127.0.0.1, on a database of its own that
// goes when the run ends. Its per-client limit is lifted, since every client here is 127.0.0.1,
// and request logs are turned down to warnings so the console is not what gets measured.
var folder = Path.Combine(Path.GetTempPath(), "promoserver-load-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    var app = PromoServerApp.Create(
    [
        "--urls", "http://127.0.0.1:0",
        "--ConnectionStrings:Promo", $"Data Source={Path.Combine(folder, "promo.db")}",
        "--Promo:PictureFolder", Path.Combine(folder, "pictures"),
        "--Promo:RequestsPerWindow", "100000000",
        "--Logging:LogLevel:Default", "Warning",
    ]);
    await app.StartAsync();
    var address = new Uri(app.Urls.Single());

    var result = await LoadRun.RunAsync(address, options);
    await app.StopAsync();

    var inv = CultureInfo.InvariantCulture;
    var ok = result.Errors.Count == 0 && result.Unsent == 0;
    Console.WriteLine($"promotion form on {address}: {options.Clients} concurrent clients, {options.RequestsPerClient} requests each, at most {options.MaxSeconds} s");
    Console.WriteLine(string.Format(inv, "{0} answers in {1:F2} s: {2:F0} requests/s", result.Completed, result.Elapsed.TotalSeconds, result.RequestsPerSecond));
    Console.WriteLine(string.Format(inv, "latency: median {0:F2} ms, 90th percentile {1:F2} ms, 99th percentile {2:F2} ms, slowest {3:F2} ms",
        result.Percentile(0.5), result.Percentile(0.9), result.Percentile(0.99), result.Percentile(1.0)));
    Console.WriteLine($"errors: {result.Errors.Count}, not sent within the time bound: {result.Unsent}: {(ok ? "ok" : "FAILED")}");
    foreach (var line in result.Errors.Take(5))
        Console.WriteLine($"  {line}");
    return ok ? 0 : 1;
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
