using System.Data.Common;
using System.Net.Http.Json;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Tests.Support;
using IronAlley.TestSupport;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;

namespace IronAlley.PromoServer.Tests.Data;

public abstract class PromoDatabaseTests(TestStores stores)
{
    public sealed class OnSqlite() : PromoDatabaseTests(new SqliteStores());

    public sealed class OnPostgres(PostgresStores stores) : PromoDatabaseTests(stores), IClassFixture<PostgresStores>;

    [SkippableFact]
    public async Task AFreshDatabase_IsSeededWithOurGamesOnEveryStore_PicturesIncluded()
    {
        using var service = new TestService(stores: stores);
        using var admin = service.Admin();

        var campaigns = await admin.CampaignsAsync();

        Assert.Equal(CampaignSeed.Games.Count * 3, campaigns.Count);
        Assert.All(campaigns, c => Assert.True(c.Active));
        foreach (var game in CampaignSeed.Games)
            Assert.Equal([Platform.Google, Platform.Apple, Platform.Amazon], campaigns.Where(c => c.PackageName == game.PackageName).Select(c => c.Platform));
        Assert.Equal(CampaignSeed.Games.Count * 2, service.PictureCount);
        Assert.Equal(LatestVersion, SchemaVersion(service));
        Assert.Single(service.Logs.Entries, e => e.Message.StartsWith("Campaign database ", StringComparison.Ordinal) && e.Message.EndsWith(" created and seeded.", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task Campaigns_SurviveARestart_WithoutBeingSeededAgain_AndTheRotationGoesOnWhereItStopped(Transport transport)
    {
        using var service = new TestService(transport, stores);
        List<Campaign> before;
        string nextBeforeRestart;
        byte[] icon = TestPictures.Png(4, 4, 1, 2, 3);
        string iconName;
        using (var admin = service.Admin())
        {
            iconName = await admin.UploadAsync(icon);
            await admin.PostAsJsonAsync("/admin/campaigns", new NewCampaign("Alley Cats", "com.ironalley.alleycats", Platform.Google, "https://store.example.com/cats", iconName, iconName));
            var first = (await admin.CampaignsAsync()).First(c => c.Platform == Platform.Apple);
            await admin.PostAsync($"/admin/campaigns/{first.Id}/pause", null);
            await admin.StoreLinksAsync("com.example.other", Platform.Google, 3);
            before = await admin.CampaignsAsync();
            nextBeforeRestart = NextGoogleLink(service);
        }

        service.Restart();

        using var again = service.Admin();
        Assert.Equal(before, await again.CampaignsAsync());
        Assert.Equal(nextBeforeRestart, (await again.AskAsync("com.example.other", Platform.Google))[2]);
        Assert.Equal(UploadSamples.Pixels(icon), UploadSamples.Pixels(await again.GetByteArrayAsync($"/pictures/{iconName}")));
        Assert.Equal(CampaignSeed.Games.Count * 2 + 1, service.PictureCount);
        Assert.Contains(service.Logs.Entries, e => e.Message.StartsWith("Campaign database ", StringComparison.Ordinal) && e.Message.EndsWith(" opened.", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task AFilledDatabaseOfTheFirstSchema_IsMigratedToTheLast_KeepingCampaignsRotationAndPictures()
    {
        var files = new Dictionary<string, byte[]>
        {
            ["0123456789abcdef0123456789abcdef.png"] = TestPictures.Png(3, 3, 250, 0, 0),
            ["fedcba9876543210fedcba9876543210.jpg"] = UploadSamples.Jpeg(8, 8, 0, 0, 250),
        };
        const string Lost = "00000000000000000000000000000000.png";

        using var service = new TestService(Transport.InProcess, stores, beforeStart: old => FillFirstSchema(old, files, Lost));
        using var admin = service.Admin();

        Assert.Equal(LatestVersion, SchemaVersion(service));
        var campaigns = await admin.CampaignsAsync();
        Assert.Equal(
            [(1L, "Old Game", 1, true, 5L), (2L, "Older Game", 1, true, 9L), (3L, "Paused Game", 1, false, 2L)],
            campaigns.Select(static c => (c.Id, c.GameName, (int)c.Platform, c.Active, c.ServedCount)));
        // Served longest ago first: Older Game (stamp 3), then Old Game (stamp 7).
        Assert.Equal(["https://store.example.com/older", "https://store.example.com/old", "https://store.example.com/older"],
            await admin.StoreLinksAsync("com.example.other", Platform.Google, 3));
        foreach (var (name, bytes) in files)
            Assert.Equal(bytes, await admin.GetByteArrayAsync($"/pictures/{name}"));
        Assert.Contains(service.Logs.Entries, e => e.Message.EndsWith(" migrated from version 1 to 3.", StringComparison.Ordinal));
        Assert.Contains($"Picture {Lost} is listed but its file is not in {service.PictureFolder}; it cannot be served.", service.Logs.Warnings);
        Assert.Contains(service.Logs.Entries, e => e.Message == $"2 of 3 picture files moved into the database from {service.PictureFolder}.");
        Assert.DoesNotContain(service.Logs.Entries, e => e.Message.EndsWith(" created and seeded.", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ADatabaseOfANewerSchema_IsRefusedAtStart_AndLeftAsItIs()
    {
        using var service = new TestService(stores: stores);
        service.Stop();
        SetSchemaVersion(service, 7);

        var error = Assert.ThrowsAny<Exception>(service.Restart);

        Assert.Matches("The campaign database .+ has schema version 7; this service knows versions up to 3 only\\.", Flatten(error));
        Assert.Equal(7, SchemaVersion(service));
    }

    [SkippableFact]
    public async Task WithoutMigratingAtStart_AnInstanceRefusesAnEmptyDatabase_UntilTheMigrateCommandHasRun()
    {
        var folder = Directory.CreateTempSubdirectory("promoserver-shared-").FullName;
        var database = stores.NewDatabase(folder);
        using var cleanUp = new FolderRemoval(folder);
        var leaveItToTheCommand = new Dictionary<string, string?> { ["Promo:MigrateAtStart"] = "false" };

        var error = Assert.ThrowsAny<Exception>(() => new TestService(stores: stores, sharedDatabase: database, more: leaveItToTheCommand));
        await PromoServerApp.MigrateAsync(["--Promo:Provider", stores.Provider.ToString(), "--ConnectionStrings:Promo", database, "--Promo:AdminToken", ""]);
        using var service = new TestService(stores: stores, sharedDatabase: database, more: leaveItToTheCommand);

        Assert.Matches("The campaign database .+ has schema version 0, not 3; run the service's migrate command first", Flatten(error));
        using var admin = service.Admin();
        Assert.Equal(CampaignSeed.Games.Count * 3, (await admin.CampaignsAsync()).Count);
        Assert.Equal(LatestVersion, SchemaVersion(service));
    }

    [SkippableFact]
    public async Task TwoInstancesStartingTogetherOnAnEmptyDatabase_BothComeUp_AndItIsSeededOnce()
    {
        var folder = Directory.CreateTempSubdirectory("promoserver-shared-").FullName;
        var database = stores.NewDatabase(folder);
        using var together = new Barrier(2);
        var starting = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            together.SignalAndWait();
            return new TestService(Transport.Loopback, stores, sharedDatabase: database);
        })).ToArray();
        try
        {
            var instances = await Task.WhenAll(starting);
            var messages = instances.SelectMany(static i => i.Logs.Entries).Select(static e => e.Message).ToList();

            Assert.Single(messages, static m => m.StartsWith("Campaign database ", StringComparison.Ordinal) && m.EndsWith(" created and seeded.", StringComparison.Ordinal));
            Assert.Single(messages, static m => m.StartsWith("Campaign database ", StringComparison.Ordinal) && m.EndsWith(" opened.", StringComparison.Ordinal));
            foreach (var instance in instances)
            {
                using var client = instance.Client();
                using var ready = await client.GetAsync("/health/ready");
                Assert.Equal("Healthy", await ready.Content.ReadAsStringAsync());
                Assert.Equal(3, (await client.AskAsync("com.example.other", Platform.Google)).Length);
            }
            Assert.Equal(CampaignSeed.Games.Count * 3, instances[0].Count("SELECT COUNT(*) FROM campaigns;"));
            Assert.Equal(CampaignSeed.Games.Count * 2, instances[1].PictureCount);
        }
        finally
        {
            foreach (var started in starting.Where(static t => t.IsCompletedSuccessfully))
                started.Result.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public async Task Instances_SharingOneDatabase_RotateAsOne()
    {
        var folder = Directory.CreateTempSubdirectory("promoserver-shared-").FullName;
        var database = stores.NewDatabase(folder);
        using var cleanUp = new FolderRemoval(folder);
        using var first = new TestService(Transport.Loopback, stores, sharedDatabase: database);
        using var second = new TestService(Transport.Loopback, stores, sharedDatabase: database);
        using var one = first.Client();
        using var two = second.Client();

        var answers = await Task.WhenAll(Enumerable.Range(0, 120).Select(i => (i % 2 == 0 ? one : two).AskAsync("com.example.other", Platform.Amazon)));
        var inTurn = new List<string>();
        for (var i = 0; i < 8; i++)
            inTurn.Add((await (i % 2 == 0 ? one : two).AskAsync("com.example.other", Platform.Amazon))[2]);

        Assert.All(answers.GroupBy(static a => a[2]), group => Assert.Equal(30, group.Count()));
        Assert.Equal(inTurn[..4], inTurn[4..]);
        Assert.Equal(4, inTurn.Distinct().Count());
    }

    private static int LatestVersion => 3;

    private sealed class FolderRemoval(string folder) : IDisposable
    {
        public void Dispose()
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string NextGoogleLink(TestService service)
    {
        using var connection = service.OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT store_link FROM campaigns WHERE platform = 1 AND active ORDER BY last_served, id LIMIT 1;";
        return (string)command.ExecuteScalar()!;
    }

    private static int SchemaVersion(TestService service) => (int)service.Count(service.Provider == StoreProvider.Sqlite ? "PRAGMA user_version;" : "SELECT MAX(version) FROM promo_schema;");

    private static void SetSchemaVersion(TestService service, int version)
    {
        using var connection = service.OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = service.Provider == StoreProvider.Sqlite ? $"PRAGMA user_version = {version};" : $"UPDATE promo_schema SET version = {version};";
        command.ExecuteNonQuery();
    }

    // What the first release left: pictures as files in a folder, listed in the database, and a
    // rotation that has been running for a while.
    private static void FillFirstSchema(TestService service, Dictionary<string, byte[]> files, string lost)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(service.Settings).Build();
        var settings = configuration.GetSection(PromoSettings.Section).Get<PromoSettings>()!;
        using (var store = PromoStores.Create(configuration, settings, NullLogger.Instance))
            store.MigrateAsync(1, seed: false, CancellationToken.None).GetAwaiter().GetResult();

        Directory.CreateDirectory(service.PictureFolder);
        using var connection = service.OpenDatabase();
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(service.PictureFolder, name), bytes);
            Execute(connection, "INSERT INTO pictures (name, content_type, byte_count, added_utc) VALUES (@name, @type, @bytes, '2026-01-01T00:00:00Z');",
                ("@name", name), ("@type", name.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "image/jpeg"), ("@bytes", (long)bytes.Length));
        }
        Execute(connection, "INSERT INTO pictures (name, content_type, byte_count, added_utc) VALUES (@name, 'image/png', 10, '2026-01-01T00:00:00Z');", ("@name", lost));
        var png = files.Keys.First();
        var jpg = files.Keys.Last();
        foreach (var (game, link, active, served, stamp) in new[]
        {
            ("Old Game", "https://store.example.com/old", true, 5L, 7L),
            ("Older Game", "https://store.example.com/older", true, 9L, 3L),
            ("Paused Game", "https://store.example.com/paused", false, 2L, 1L),
        })
        {
            Execute(connection, """
                INSERT INTO campaigns (game_name, package_name, platform, store_link, icon_picture, interstitial_picture, active, served_count, last_served)
                VALUES (@game, @package, 1, @link, @icon, @interstitial, @active, @served, @stamp);
                """, ("@game", game), ("@package", "com.example." + game.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant()), ("@link", link),
                ("@icon", png), ("@interstitial", jpg), ("@active", active), ("@served", served), ("@stamp", stamp));
        }
    }

    private static void Execute(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        command.ExecuteNonQuery();
    }

    private static string Flatten(Exception error) => error.InnerException is null ? error.Message : error.Message + " | " + Flatten(error.InnerException);
}
