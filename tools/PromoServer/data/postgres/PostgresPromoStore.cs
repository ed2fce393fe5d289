using System.Data.Common;
using System.Globalization;
using IronAlley.PromoServer.Data.Migrations;
using Npgsql;

namespace IronAlley.PromoServer.Data.Postgres;

/// <summary>
/// The campaigns on a PostgreSQL server that any number of instances share. Nothing of the
/// rotation is decided in this process: the database serves each batch itself, under an advisory
/// lock of its own, so the campaign served longest ago is served next whichever instance asks.
/// </summary>
public sealed class PostgresPromoStore : SqlPromoStore
{
    // The advisory lock schema set-up takes, for the length of its transaction.
    private const long SchemaLock = 0x1A11E7_0002;

    private static readonly IReadOnlyList<Migration> History = SchemaHistory.For(SchemaDialect.Postgres);

    private readonly NpgsqlDataSource source;

    public PostgresPromoStore(string connectionString, string pictureFolder, ILogger log) : base(log, pictureFolder)
    {
        source = NpgsqlDataSource.Create(connectionString);
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        Location = $"{settings.Host}:{settings.Port.ToString(CultureInfo.InvariantCulture)}/{settings.Database}";
    }

    public override string Location { get; }

    public override IReadOnlyList<Migration> Migrations => History;

    public override ValueTask DisposeAsync() => source.DisposeAsync();

    public override async Task<IReadOnlyList<ServedCampaign?>> ServeAsync(IReadOnlyList<ServeRequest> requests, CancellationToken cancel)
    {
        var platforms = new int[requests.Count];
        var packages = new string[requests.Count];
        for (var i = 0; i < requests.Count; i++)
            (platforms[i], packages[i]) = ((int)requests[i].Platform, requests[i].AskingPackage);
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var command = new NpgsqlCommand(ServeFunction.Call, connection);
        command.Parameters.AddWithValue("platforms", platforms);
        command.Parameters.AddWithValue("packages", packages);
        var answers = new ServedCampaign?[requests.Count];
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            answers[reader.GetInt32(0) - 1] = new ServedCampaign(reader.GetString(1), reader.GetString(2), reader.GetString(3));
        return answers;
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override async Task<WriteScope> BeginWriteAsync(WriteKind kind, CancellationToken cancel)
    {
        var connection = await source.OpenConnectionAsync(cancel);
        try
        {
            var transaction = await connection.BeginTransactionAsync(cancel);
            var write = new WriteScope(connection, transaction, connection.DisposeAsync);
            if (kind == WriteKind.Schema)
            {
                // The lock comes first: instances starting together then create the version table
                // one after the other, and the later ones find the work done.
                await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key);", cancel, ("@key", SchemaLock));
                await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS promo_schema (version INTEGER NOT NULL);", cancel);
            }
            return write;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    protected override async Task<int> ReadVersionAsync(WriteScope write, CancellationToken cancel) =>
        await Sql.ScalarAsync(write.Connection, write.Transaction, "SELECT MAX(version) FROM promo_schema;", cancel) is int version ? version : 0;

    protected override Task WriteVersionAsync(WriteScope write, int version, CancellationToken cancel) =>
        Sql.ExecuteAsync(write.Connection, write.Transaction, "DELETE FROM promo_schema; INSERT INTO promo_schema (version) VALUES (@version);", cancel, ("@version", version));
}
