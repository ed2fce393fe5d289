/*
 * Runs the service under test with its own folder, settings and captured logs. The constructor
 * creates the folder, fills the settings and calls Start, which builds the host and sets Logs and
 * Root. Restart calls Start again with the same settings, so data on disk carries over while logs
 * begin empty. Dispose stops the host and deletes the folder.
 */
using System.Net;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace IronAlley.PromoServer.Tests;

/// <summary>
/// The real service on a temporary folder of its own (database and pictures), reached in process
/// or over 127.0.0.1. <see cref="Restart"/> stops it and starts it again on the same folder.
/// </summary>
public sealed class TestService : IDisposable
{
    public const string AdminToken = "test-admin-token-5b1f";
    public const string FormPath = "/crosspromotion/giveappsinfo.php";

    private readonly Transport transport;
    /// <summary>
    /// Kept for the object's whole life, so that a restart sees the same configuration.
    /// </summary>
    private readonly Dictionary<string, string?> settings;
    private WebApplicationFactory<Program> factory;

    public TestService(Transport transport = Transport.InProcess, string? adminToken = AdminToken, int requestsPerWindow = 1000, int windowSeconds = 3600, string? publicAddress = null)
    {
        this.transport = transport;
        // The GUID keeps services that run side by side out of each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "promoserver-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        settings = new()
        {
            ["ConnectionStrings:Promo"] = $"Data Source={DatabasePath}",
            ["Promo:PictureFolder"] = PictureFolder,
            // Always given, so a token in the developer's own secrets never leaks into a test.
            ["Promo:AdminToken"] = adminToken ?? "",
            ["Promo:RequestsPerWindow"] = requestsPerWindow.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Promo:PublicAddress"] = publicAddress,
            ["Promo:WindowSeconds"] = windowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // A constructor that throws leaves the caller nothing to dispose, so the folder is removed
        // here before the error goes on to the test.
        try
        {
            factory = Start();
        }
        catch
        {
            Directory.Delete(Folder, recursive: true);
            throw;
        }
    }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "promo.db");

    public string PictureFolder => Path.Combine(Folder, "pictures");

    public CapturedLogs Logs { get; private set; } = new();

    /// <summary>The root the service answers on, such as http://127.0.0.1:41234 (in process: http://localhost).</summary>
    public Uri Root { get; private set; } = null!;

    /// <summary>
    /// A loopback client is bound to the Root of this moment. Restart may land on another port, so
    /// take a new client afterwards.
    /// </summary>
    public HttpClient Client() => transport == Transport.Loopback ? new HttpClient { BaseAddress = Root } : factory.CreateClient();

    public HttpClient Admin(string token = AdminToken)
    {
        var client = Client();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }

    public void Restart()
    {
        // The old host stops first, so two never work on the same database file.
        factory.Dispose();
        factory = Start();
    }

    /// <summary>Stops the service for good; its address then refuses connections.</summary>
    public void Stop() => factory.Dispose();

    public void Dispose()
    {
        factory.Dispose();
        // Pooled SQLite connections can hold the database file open after the host is gone, which
        // would make the delete fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }

    private WebApplicationFactory<Program> Start()
    {
        Logs = new CapturedLogs();
        // The local keeps this host tied to its own log collection, even after a restart replaces
        // Logs.
        var logs = Logs;
        var started = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.UseEnvironment("Testing");
            host.ConfigureAppConfiguration((_, configuration) => configuration.AddInMemoryCollection(settings));
            host.ConfigureLogging(logging => logging.AddProvider(logs));
        });
        if (transport == Transport.Loopback)
        {
            // Port 0 lets the system pick a free port, so the real address is known after
            // StartServer. Single relies on this being the one endpoint.
            started.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
            started.StartServer();
            var addresses = started.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
            Root = new Uri(addresses.Addresses.Single());
        }
        else
        {
            // Reading Server starts the in-process host, so bad settings throw here rather than at
            // the first request.
            Root = started.Server.BaseAddress;
        }
        return started;
    }
}
