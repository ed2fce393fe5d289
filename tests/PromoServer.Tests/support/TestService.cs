using System.Data.Common;
using System.Net;
using System.Net.Http.Headers;
using IronAlley.PromoServer.Data;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>
/// The real service on a new database of its own (SQLite in a temporary folder unless told
/// otherwise), reached in process or over 127.0.0.1. <see cref="Restart"/> stops it and starts it
/// again on the same database.
/// </summary>
public sealed class TestService : IDisposable
{
    public const string AdminToken = "test-admin-token-5b1f";
    public const string FormPath = "/crosspromotion/giveappsinfo.php";

    // The test host answers on this root; it has no socket whose address could say so.
    private const string InProcessRoot = "http://localhost";

    private readonly Transport transport;
    /// <summary>
    /// Kept for the object's whole life, so that a restart sees the same configuration.
    /// </summary>
    private readonly Dictionary<string, string?> settings;
    private WebApplicationFactory<Program> factory;

    public TestService(Transport transport = Transport.InProcess, TestStores? stores = null, string? adminToken = AdminToken, int requestsPerWindow = 1000,
        int windowSeconds = 3600, string? publicAddress = null, IReadOnlyDictionary<string, string?>? more = null,
        string? sharedDatabase = null, Action<TestService>? beforeStart = null)
    {
        this.transport = transport;
        stores ??= new SqliteStores();
        Provider = stores.Provider;
        Folder = Path.Combine(Path.GetTempPath(), "promoserver-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        try
        {
            ConnectionString = sharedDatabase ?? stores.NewDatabase(Folder);
            settings = new()
            {
                ["Promo:Provider"] = Provider.ToString(),
                ["ConnectionStrings:Promo"] = ConnectionString,
                ["Promo:PictureFolder"] = PictureFolder,
                // Always given, so a token in the developer's own secrets never leaks into a test.
                ["Promo:AdminToken"] = adminToken ?? "",
                ["Promo:RequestsPerWindow"] = requestsPerWindow.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Promo:PublicAddress"] = publicAddress ?? (transport == Transport.InProcess ? InProcessRoot : null),
                ["Promo:WindowSeconds"] = windowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
            foreach (var (key, value) in more ?? new Dictionary<string, string?>())
                settings[key] = value;
            beforeStart?.Invoke(this);
            factory = Start();
        }
        catch
        {
            Directory.Delete(Folder, recursive: true);
            throw;
        }
    }

    public StoreProvider Provider { get; }

    public string ConnectionString { get; }

    public string Folder { get; }

    /// <summary>The services's settings, as its configuration has them.</summary>
    public IReadOnlyDictionary<string, string?> Settings => settings;

    /// <summary>Where pictures were kept as files before the database took them in.</summary>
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

    /// <summary>A connection of the test's own to the service's database, to look at what it keeps.</summary>
    public DbConnection OpenDatabase()
    {
        DbConnection connection = Provider == StoreProvider.Sqlite ? new SqliteConnection(ConnectionString + ";Pooling=False") : new NpgsqlConnection(ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>The one value <paramref name="sql"/> (a test's own, constant statement) reads from the service's database.</summary>
    public long Count(string sql)
    {
        using var connection = OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public long PictureCount => Count("SELECT COUNT(*) FROM pictures;");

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
        var logs = Logs;
        var started = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.UseEnvironment("Testing");
            host.ConfigureAppConfiguration((_, configuration) => configuration.AddInMemoryCollection(settings));
            host.ConfigureLogging(logging => logging.AddProvider(logs));
        });
        try
        {
            if (transport == Transport.Loopback)
            {
                started.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
                started.StartServer();
                var addresses = started.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
                Root = new Uri(addresses.Addresses.Single());
            }
            else
            {
                Root = started.Server.BaseAddress;
            }
        }
        catch
        {
            started.Dispose();
            throw;
        }
        return started;
    }
}
