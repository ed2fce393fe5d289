using Microsoft.Data.Sqlite;

namespace IronAlley.PromoServer.Data;

/// <summary>
/// The SQLite file that keeps the campaigns and the pictures they name. It lives beside the service
/// unless the "Promo" connection string points elsewhere, and is created and seeded on first start.
/// </summary>
public sealed class PromoDatabase
{
    public const string DefaultFileName = "promo.db";

    // Bumped whenever the schema below changes; a newer file than this build knows is refused.
    private const int SchemaVersion = 1;

    private const string Schema = """
        CREATE TABLE pictures (
            name TEXT PRIMARY KEY,
            content_type TEXT NOT NULL,
            byte_count INTEGER NOT NULL,
            added_utc TEXT NOT NULL);
        CREATE TABLE campaigns (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            game_name TEXT NOT NULL,
            package_name TEXT NOT NULL,
            platform INTEGER NOT NULL,
            store_link TEXT NOT NULL,
            icon_picture TEXT NOT NULL REFERENCES pictures(name),
            interstitial_picture TEXT NOT NULL REFERENCES pictures(name),
            active INTEGER NOT NULL DEFAULT 1,
            served_count INTEGER NOT NULL DEFAULT 0,
            last_served INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX campaigns_by_platform ON campaigns (platform, active, last_served);
        """;

    private readonly ILogger<PromoDatabase> log;

    // SQLite takes one writer at a time, and a writer that finds the file locked backs off for a
    // long while; so this service's writes queue for one connection of their own instead of colliding.
    private readonly Lock writeGate = new();
    private SqliteConnection? writer;

    public PromoDatabase(IConfiguration configuration, ILogger<PromoDatabase> log)
    {
        this.log = log;
        ConnectionString = configuration.GetConnectionString(PromoSettings.ConnectionName) ?? DefaultConnectionString();
    }

    public string ConnectionString { get; }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(ConnectionString);
        connection.Open();
        using var pragmas = connection.CreateCommand();
        // Write-ahead logging lets readers go on while one request records what it served;
        // NORMAL syncs at checkpoints, which in that mode still never corrupts the file.
        pragmas.CommandText = "PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;";
        pragmas.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Runs <paramref name="write"/> on the writing connection, after any other write of this service.</summary>
    public T Write<T>(Func<SqliteConnection, T> write)
    {
        lock (writeGate)
        {
            writer ??= Open();
            return write(writer);
        }
    }

    /// <summary>Creates the schema and the seed campaigns in a new file; leaves a file of this version as it is.</summary>
    public void Prepare(Action<SqliteConnection, SqliteTransaction> seed)
    {
        using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        var version = Convert.ToInt32(Sql.Scalar(connection, transaction, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
        if (version == SchemaVersion)
        {
            log.LogInformation("Campaign database {DataSource} opened.", connection.DataSource);
            return;
        }
        if (version != 0)
            throw new InvalidOperationException($"The campaign database {connection.DataSource} has schema version {version}; this service knows version {SchemaVersion} only.");
        Sql.Execute(connection, transaction, Schema);
        seed(connection, transaction);
        Sql.Execute(connection, transaction, $"PRAGMA user_version = {SchemaVersion};");
        transaction.Commit();
        log.LogInformation("Campaign database {DataSource} created and seeded.", connection.DataSource);
    }

    /// <summary>Lets go of every connection, so the file is closed once the service stops.</summary>
    public void Close()
    {
        lock (writeGate)
        {
            writer?.Dispose();
            writer = null;
        }
        SqliteConnection.ClearPool(new SqliteConnection(ConnectionString));
    }

    private static string DefaultConnectionString() => new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(AppContext.BaseDirectory, DefaultFileName),
        Mode = SqliteOpenMode.ReadWriteCreate,
    }.ToString();
}
