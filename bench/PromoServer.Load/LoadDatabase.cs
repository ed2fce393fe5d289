using System.Data.Common;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace IronAlley.PromoServer.Load;

/// <summary>
/// Where the runs keep their campaigns: SQLite files in a temporary folder, or a PostgreSQL server
/// of the run's own in one, durable as a real one; a new, empty database for every run. All of it
/// goes when the run ends.
/// </summary>
public sealed class LoadDatabase : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("promoserver-load-").FullName;
    private readonly LocalPostgres? server;

    public LoadDatabase(StoreProvider provider)
    {
        Provider = provider;
        server = provider == StoreProvider.Postgres ? LocalPostgres.Start(durable: true) : null;
    }

    public StoreProvider Provider { get; }

    public string PictureFolder => Path.Combine(folder, "pictures");

    public string NewDatabase() => server?.NewDatabase() ?? $"Data Source={Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db")}";

    public long CountCampaigns(string connectionString) => Read(connectionString, "SELECT COUNT(*) FROM campaigns;");

    /// <summary>What the database itself counts: the most one campaign was served beyond another of its platform.</summary>
    public long WidestServedSpread(string connectionString) =>
        Read(connectionString, "SELECT MAX(spread) FROM (SELECT MAX(served_count) - MIN(served_count) AS spread FROM campaigns WHERE active GROUP BY platform) AS platforms;");

    private long Read(string connectionString, string sql)
    {
        using DbConnection connection = Provider == StoreProvider.Sqlite ? new SqliteConnection(connectionString) : new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        server?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
