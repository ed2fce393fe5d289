using System.Data.Common;
using System.Globalization;
using IronAlley.PromoServer.Data.Migrations;
using Microsoft.Data.Sqlite;

namespace IronAlley.PromoServer.Data.Sqlite;

/// <summary>
/// The campaigns in one SQLite file, beside the service unless the "Promo" connection string points
/// elsewhere: the store of a single instance. Its schema version is the file's user_version.
/// </summary>
public sealed class SqlitePromoStore : SqlPromoStore
{
    public const string DefaultFileName = "promo.db";

    private static readonly IReadOnlyList<Migration> History = SchemaHistory.For(SchemaDialect.Sqlite);

    private readonly string connectionString;

    // SQLite takes one writer at a time, and a writer that finds the file locked backs off for a
    // long while; so this instance's writes queue for one connection of their own instead of
    // colliding. The database's own lock (BEGIN IMMEDIATE) still guards the file.
    private readonly SemaphoreSlim writeGate = new(1, 1);
    private SqliteConnection? writer;

    public SqlitePromoStore(string? connectionString, string pictureFolder, ILogger log) : base(log, pictureFolder)
    {
        this.connectionString = connectionString ?? new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(AppContext.BaseDirectory, DefaultFileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
        }.ToString();
        Location = new SqliteConnectionStringBuilder(this.connectionString).DataSource;
    }

    public override string Location { get; }

    public override IReadOnlyList<Migration> Migrations => History;

    public override async ValueTask DisposeAsync()
    {
        await writeGate.WaitAsync();
        try
        {
            if (writer is not null)
                await writer.DisposeAsync();
            writer = null;
        }
        finally
        {
            writeGate.Release();
        }
        // Lets go of the pooled readers too, so the file is closed once the service stops.
        SqliteConnection.ClearPool(new SqliteConnection(connectionString));
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // Write-ahead logging lets readers go on while a rotation records what it served; NORMAL
        // syncs at checkpoints, which in that mode still never corrupts the file.
        await Sql.ExecuteAsync(connection, null, "PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;", cancel);
        return connection;
    }

    protected override async Task<WriteScope> BeginWriteAsync(WriteKind kind, CancellationToken cancel)
    {
        await writeGate.WaitAsync(cancel);
        try
        {
            writer ??= (SqliteConnection)await OpenAsync(cancel);
            if (kind == WriteKind.Schema)
                await Sql.ExecuteAsync(writer, null, "PRAGMA journal_mode = WAL;", cancel);
            // Immediate: the file's write lock is taken at the start, not at the first write.
            var transaction = writer.BeginTransaction(deferred: false);
            return new WriteScope(writer, transaction, () =>
            {
                writeGate.Release();
                return ValueTask.CompletedTask;
            });
        }
        catch
        {
            writeGate.Release();
            throw;
        }
    }

    protected override async Task<int> ReadVersionAsync(WriteScope write, CancellationToken cancel) =>
        Convert.ToInt32(await Sql.ScalarAsync(write.Connection, write.Transaction, "PRAGMA user_version;", cancel), CultureInfo.InvariantCulture);

    // A pragma takes no parameters; the version is one of this build's own numbers.
    protected override Task WriteVersionAsync(WriteScope write, int version, CancellationToken cancel) =>
        Sql.ExecuteAsync(write.Connection, write.Transaction, $"PRAGMA user_version = {version.ToString(CultureInfo.InvariantCulture)};", cancel);
}
