/*
 * Keeps campaigns and pictures in a SQL database, leaving connections, locks and the schema
 * version's place to the derived store. Reads open a connection of their own. Writes run in a
 * WriteScope and commit as their last database step, so an exception on the way disposes the scope
 * and rolls everything back. The schema must be migrated before the other calls, since their SQL
 * uses columns that later migrations add. Seeding shares the static insert methods, which is why
 * those take a connection and transaction and leave the commit to their caller.
 */
using System.Data.Common;
using System.Globalization;
using IronAlley.PromoServer.Data.Migrations;
using IronAlley.PromoServer.Pictures;

namespace IronAlley.PromoServer.Data;

/// <summary>
/// What both stores share: the statements, which are written so SQLite and PostgreSQL read them
/// alike, and the order of preparing a database. A store adds how it connects, how its writes
/// take the database's lock, and where it keeps its schema version.
/// </summary>
public abstract class SqlPromoStore(ILogger log, string pictureFolder) : IPromoStore, IAsyncDisposable, IDisposable
{
    /// <summary>
    /// ReadCampaign reads these by position, from id at 0 to served_count at 8, so a change of
    /// order or number here must be made there too.
    /// </summary>
    private const string Columns = "id, game_name, package_name, platform, store_link, icon_picture, interstitial_picture, active, served_count";

    /// <summary>Where the data is, for the log: a file or a server and database, never a password.</summary>
    public abstract string Location { get; }

    /// <summary>The schema's history, oldest first; the last one's version is the schema this build knows.</summary>
    public abstract IReadOnlyList<Migration> Migrations { get; }

    /// <summary>
    /// Relies on the list being oldest first and not empty: a history of versions 1, 2 and 3 gives
    /// 3.
    /// </summary>
    public int LatestVersion => Migrations[^1].Version;

    /// <summary>
    /// The read methods dispose the connection they get, so an override must return one that its
    /// caller may let go.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>A transaction that holds the database's lock for <paramref name="kind"/>.</summary>
    protected abstract Task<WriteScope> BeginWriteAsync(WriteKind kind, CancellationToken cancel);

    /// <returns>The schema version of the database, 0 for a new one.</returns>
    protected abstract Task<int> ReadVersionAsync(WriteScope write, CancellationToken cancel);

    /// <summary>
    /// Must write through the given scope, so that the version number commits or rolls back
    /// together with the schema it describes.
    /// </summary>
    protected abstract Task WriteVersionAsync(WriteScope write, int version, CancellationToken cancel);

    public abstract ValueTask DisposeAsync();

    // A host torn down without awaiting still lets go of the database.
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public Task PrepareAsync(CancellationToken cancel) => MigrateAsync(LatestVersion, seed: true, cancel);

    /// <summary>Brings the schema to <paramref name="target"/>; a new database is seeded when <paramref name="seed"/>.</summary>
    public async Task MigrateAsync(int target, bool seed, CancellationToken cancel)
    {
        // The version is read only once the schema lock is held. An instance that waited here
        // while another migrated then finds the target reached and neither migrates nor seeds
        // again.
        await using var write = await BeginWriteAsync(WriteKind.Schema, cancel);
        var version = await ReadVersionAsync(write, cancel);
        if (version > LatestVersion)
            throw new InvalidOperationException($"The campaign database {Location} has schema version {version}; this service knows versions up to {LatestVersion} only.");
        // There is no way down: asked for 2, a database at 3 stays at 3. Nothing has been written
        // yet, so leaving without a commit loses nothing.
        if (version >= target)
        {
            log.LogInformation("Campaign database {Location} opened.", Location);
            return;
        }
        var context = new MigrationContext(write.Connection, write.Transaction, pictureFolder, log);
        // The lower bound skips what the database already has and the upper one allows stopping
        // early: from version 1 to target 3, steps 2 and 3 run, in list order.
        foreach (var migration in Migrations.Where(m => m.Version > version && m.Version <= target))
        {
            // A step's SQL goes before its data move, because the move may need what the SQL adds,
            // as the picture move needs the new data column.
            await Sql.ExecuteAsync(write.Connection, write.Transaction, migration.Sql, cancel);
            if (migration.MoveData is { } move)
                await move(context, cancel);
        }
        // Only a database that started at version 0 is seeded, so upgrading an older one never
        // adds the seed campaigns again. Planting waits for the migrations because the picture
        // insert fills the data column.
        var seeded = seed && version == 0;
        if (seeded)
            await CampaignSeed.PlantAsync(write.Connection, write.Transaction, cancel);
        await WriteVersionAsync(write, target, cancel);
        await write.Transaction.CommitAsync(cancel);
        if (seeded)
            log.LogInformation("Campaign database {Location} created and seeded.", Location);
        else
            log.LogInformation("Campaign database {Location} migrated from version {From} to {To}.", Location, version, target);
    }

    /// <summary>Refuses a database that is not at this build's schema, for instances that leave migrating to the command.</summary>
    public async Task RequireCurrentAsync(CancellationToken cancel)
    {
        // Taking the schema lock makes this check wait for an instance that is migrating. It only
        // reads, so the scope is disposed without a commit.
        await using var write = await BeginWriteAsync(WriteKind.Schema, cancel);
        var version = await ReadVersionAsync(write, cancel);
        if (version != LatestVersion)
            throw new InvalidOperationException($"The campaign database {Location} has schema version {version}, not {LatestVersion}; run the service's migrate command first, or let it migrate at start (Promo:MigrateAtStart).");
    }

    public virtual async Task<IReadOnlyList<ServedCampaign?>> ServeAsync(IReadOnlyList<ServeRequest> requests, CancellationToken cancel)
    {
        // The rotation lock is held from reading the stamps to the commit; otherwise two batches
        // could read the same stamps and both pick the same campaign.
        await using var write = await BeginWriteAsync(WriteKind.Rotation, cancel);
        var rotation = await RotationState.ReadAsync(write, cancel);
        // Works in memory, each pick raising the stamp the next one sees. With campaigns 1 and 2
        // of a platform both at stamp 0, two requests from other games get 1, then 2.
        var answers = rotation.Serve(requests);
        await rotation.SaveAsync(write, cancel);
        await write.Transaction.CommitAsync(cancel);
        return answers;
    }

    public async Task<IReadOnlyList<Campaign>> ListCampaignsAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Sql.Command(connection, null, $"SELECT {Columns} FROM campaigns ORDER BY id;");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var campaigns = new List<Campaign>();
        while (await reader.ReadAsync(cancel))
            campaigns.Add(ReadCampaign(reader));
        return campaigns;
    }

    public async Task<Campaign> AddCampaignAsync(NewCampaign campaign, CancellationToken cancel)
    {
        await using var write = await BeginWriteAsync(WriteKind.Change, cancel);
        // The insert runs first and yields the id. Reading the row back in the same transaction
        // picks up the column defaults for active and served_count, and is sure to find it.
        var added = await FindCampaignAsync(write, await InsertCampaignAsync(write.Connection, write.Transaction, campaign, cancel), cancel);
        await write.Transaction.CommitAsync(cancel);
        return added!;
    }

    public async Task<Campaign?> SetActiveAsync(long id, bool active, CancellationToken cancel)
    {
        await using var write = await BeginWriteAsync(WriteKind.Change, cancel);
        // An unknown id updates no row and raises no error; the lookup that follows then finds
        // nothing, and the caller gets null.
        await Sql.ExecuteAsync(write.Connection, write.Transaction, "UPDATE campaigns SET active = @active WHERE id = @id;", cancel, ("@active", active), ("@id", id));
        var campaign = await FindCampaignAsync(write, id, cancel);
        await write.Transaction.CommitAsync(cancel);
        return campaign;
    }

    public async Task<StoredPicture> AddPictureAsync(CheckedPicture picture, CancellationToken cancel)
    {
        await using var write = await BeginWriteAsync(WriteKind.Change, cancel);
        var stored = await InsertPictureAsync(write.Connection, write.Transaction, picture, cancel);
        await write.Transaction.CommitAsync(cancel);
        return stored;
    }

    /// <summary>
    /// A picture whose file was missing when pictures moved into the database keeps its row with
    /// null data. It counts as absent here, just as in FindPictureAsync, and a name of the wrong
    /// shape is turned away without a query.
    /// </summary>
    public async Task<bool> PictureExistsAsync(string name, CancellationToken cancel)
    {
        if (!PictureNames.IsPictureName(name))
            return false;
        await using var connection = await OpenAsync(cancel);
        return await Sql.ScalarAsync(connection, null, "SELECT 1 FROM pictures WHERE name = @name AND data IS NOT NULL;", cancel, ("@name", name)) is not null;
    }

    public async Task<PictureContent?> FindPictureAsync(string name, CancellationToken cancel)
    {
        if (!PictureNames.IsPictureName(name))
            return null;
        await using var connection = await OpenAsync(cancel);
        await using var command = Sql.Command(connection, null, "SELECT content_type, data FROM pictures WHERE name = @name AND data IS NOT NULL;", ("@name", name));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new PictureContent(reader.GetString(0), reader.GetFieldValue<byte[]>(1)) : null;
    }

    public async Task<long> CountActiveCampaignsAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return Convert.ToInt64(await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM campaigns WHERE active;", cancel), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Leaves active, served_count and last_served to their defaults. A new campaign thus starts
    /// active with stamp 0, and its turn comes before that of any campaign already served on its
    /// platform.
    /// </summary>
    internal static async Task<long> InsertCampaignAsync(DbConnection connection, DbTransaction transaction, NewCampaign campaign, CancellationToken cancel) =>
        Convert.ToInt64(await Sql.ScalarAsync(connection, transaction, """
            INSERT INTO campaigns (game_name, package_name, platform, store_link, icon_picture, interstitial_picture)
            VALUES (@game, @package, @platform, @link, @icon, @interstitial)
            RETURNING id;
            """, cancel,
            ("@game", campaign.GameName),
            ("@package", campaign.PackageName),
            ("@platform", (int)campaign.Platform),
            ("@link", campaign.StoreLink),
            ("@icon", campaign.IconPicture),
            ("@interstitial", campaign.InterstitialPicture)), CultureInfo.InvariantCulture);

    /// <summary>
    /// The name is made here, not taken from the caller, and the returned StoredPicture is the way
    /// to learn it. Campaigns need that name for their picture references.
    /// </summary>
    internal static async Task<StoredPicture> InsertPictureAsync(DbConnection connection, DbTransaction transaction, CheckedPicture picture, CancellationToken cancel)
    {
        var stored = new StoredPicture(PictureNames.New(picture.Format), picture.Format.ContentType, picture.Data.Length);
        await Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO pictures (name, content_type, byte_count, added_utc, data) VALUES (@name, @type, @bytes, @added, @data);", cancel,
            ("@name", stored.Name),
            ("@type", stored.ContentType),
            ("@bytes", stored.ByteCount),
            ("@added", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)),
            ("@data", picture.Data));
        return stored;
    }

    /// <summary>
    /// Reads through the write's own transaction, so it sees the insert or update just made there
    /// before it is committed.
    /// </summary>
    private static async Task<Campaign?> FindCampaignAsync(WriteScope write, long id, CancellationToken cancel)
    {
        await using var command = Sql.Command(write.Connection, write.Transaction, $"SELECT {Columns} FROM campaigns WHERE id = @id;", ("@id", id));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? ReadCampaign(reader) : null;
    }

    private static Campaign ReadCampaign(DbDataReader reader) => new(
        reader.GetInt64(0),
        reader.GetString(1),
        reader.GetString(2),
        (Platform)reader.GetInt32(3),
        reader.GetString(4),
        reader.GetString(5),
        reader.GetString(6),
        reader.GetBoolean(7),
        reader.GetInt64(8));
}
