namespace IronAlley.PromoServer.Load;

/// <summary>
/// Instances of the real service on one database, started at the same moment on free ports of
/// 127.0.0.1, as a balancer's pool would start them.
/// </summary>
public sealed class ServiceFleet(IReadOnlyList<WebApplication> instances) : IAsyncDisposable
{
    public IReadOnlyList<Uri> Addresses { get; } = [.. instances.Select(static app => new Uri(app.Urls.Single()))];

    /// <param name="connectionString">A new, empty database, which the instances set up and seed between them.</param>
    public static async Task<ServiceFleet> StartAsync(LoadDatabase database, string connectionString, int count)
    {
        // The per-client limit is lifted, since every client here is 127.0.0.1, and request logs
        // are turned down to warnings so the console is not what gets measured.
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            "--Promo:Provider", database.Provider.ToString(),
            "--ConnectionStrings:Promo", connectionString,
            "--Promo:PictureFolder", database.PictureFolder,
            "--Promo:RequestsPerWindow", "100000000",
            "--Logging:LogLevel:Default", "Warning",
        ];
        using var together = new Barrier(count);
        var starting = Enumerable.Range(0, count).Select(_ => Task.Run(async () =>
        {
            together.SignalAndWait();
            var app = PromoServerApp.Create(args);
            await app.StartAsync();
            return app;
        })).ToList();
        try
        {
            return new ServiceFleet(await Task.WhenAll(starting));
        }
        catch
        {
            foreach (var started in starting.Where(static t => t.IsCompletedSuccessfully))
                await started.Result.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var app in instances)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }
}
