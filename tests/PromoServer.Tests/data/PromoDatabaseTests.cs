/*
 * Checks what the promo service keeps on disk: the first seeding of its database and picture
 * folder, what outlives a restart, and the refusal of a schema version it does not know. The tests
 * drive a TestService through its HTTP calls, while private helpers open the SQLite file directly
 * for what those calls do not show. Service and helpers use the same file, so the schema test
 * stops the service and empties the connection pools before it writes.
 */
using System.Net;
using System.Net.Http.Json;
using IronAlley.PromoServer.Data;
using IronAlley.TestSupport;
using Microsoft.Data.Sqlite;

namespace IronAlley.PromoServer.Tests.Data;

public class PromoDatabaseTests
{
    [Fact]
    public async Task AFreshDatabase_IsSeededWithOurGamesOnEveryStore_InTheConfiguredFile()
    {
        using var service = new TestService();
        using var admin = service.Admin();

        var campaigns = await admin.CampaignsAsync();

        Assert.True(File.Exists(service.DatabasePath));
        Assert.Equal(CampaignSeed.Games.Count * 3, campaigns.Count);
        Assert.All(campaigns, c => Assert.True(c.Active));
        foreach (var game in CampaignSeed.Games)
            Assert.Equal([Platform.Google, Platform.Apple, Platform.Amazon], campaigns.Where(c => c.PackageName == game.PackageName).Select(c => c.Platform));
        // Each game has two pictures, an icon and an interstitial, shared by its three campaigns:
        // 4 games give 8 files, not 24.
        Assert.Equal(CampaignSeed.Games.Count * 2, Directory.GetFiles(service.PictureFolder).Length);
    }

    [Theory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task Campaigns_SurviveARestart_WithoutBeingSeededAgain_AndTheRotationGoesOnWhereItStopped(Transport transport)
    {
        using var service = new TestService(transport);
        List<Campaign> before;
        string nextBeforeRestart;
        string icon;
        using (var admin = service.Admin())
        {
            icon = await admin.UploadAsync(TestPictures.Png(4, 4, 1, 2, 3));
            await admin.PostAsJsonAsync("/admin/campaigns", new NewCampaign("Alley Cats", "com.ironalley.alleycats", Platform.Google, "https://store.example.com/cats", icon, icon));
            var first = (await admin.CampaignsAsync()).First(c => c.Platform == Platform.Apple);
            await admin.PostAsync($"/admin/campaigns/{first.Id}/pause", null);
            await admin.StoreLinksAsync("com.example.other", Platform.Google, 3);
            before = await admin.CampaignsAsync();
            // What the fourth answer would be, read from a copy so the real rotation is untouched.
            nextBeforeRestart = NextLinkInACopy(service);
        }

        service.Restart();

        using var again = service.Admin();
        // The lists are compared before the next ask, because an ask moves the rotation and with
        // it the served count.
        Assert.Equal(before, await again.CampaignsAsync());
        Assert.Equal(nextBeforeRestart, (await again.AskAsync("com.example.other", Platform.Google))[2]);
        Assert.Equal(TestPictures.Png(4, 4, 1, 2, 3), await again.GetByteArrayAsync($"/pictures/{icon}"));
        // The one upload is used for both pictures of the new campaign, hence a single file more
        // than the seeded ones.
        Assert.Equal(CampaignSeed.Games.Count * 2 + 1, Directory.GetFiles(service.PictureFolder).Length);
        Assert.Contains(service.Logs.Entries, e => e.Message == $"Campaign database {service.DatabasePath} opened.");
    }

    [Fact]
    public void ADatabaseOfANewerSchema_IsRefusedAtStart_AndLeftAsItIs()
    {
        using var service = new TestService();
        service.Stop();
        // Pooled connections can hold the file open after the service has stopped, so they are
        // dropped before the version is changed.
        SqliteConnection.ClearAllPools();
        SetUserVersion(service.DatabasePath, 7);

        var error = Assert.ThrowsAny<Exception>(service.Restart);

        Assert.Contains($"The campaign database {service.DatabasePath} has schema version 7; this service knows version 1 only.", Flatten(error));
        SqliteConnection.ClearAllPools();
        Assert.Equal(7L, UserVersion(service.DatabasePath));
    }

    private static string NextLinkInACopy(TestService service)
    {
        var copy = service.DatabasePath + ".copy";
        // Both connections close at the end of this block, so the backup is finished before the
        // copy is read.
        using (var source = new SqliteConnection($"Data Source={service.DatabasePath}"))
        {
            source.Open();
            using var backup = new SqliteConnection($"Data Source={copy}");
            source.BackupDatabase(backup);
        }
        using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Platform 1 is Google. The least recently served campaign comes first, and the lowest id
        // wins a tie. No package is left out here, which fits because the asking com.example.other
        // has no campaign of its own.
        command.CommandText = "SELECT store_link FROM campaigns WHERE platform = 1 AND active = 1 ORDER BY last_served, id LIMIT 1;";
        var link = (string)command.ExecuteScalar()!;
        connection.Close();
        return link;
    }

    private static void SetUserVersion(string path, int version)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA user_version = {version};";
        command.ExecuteNonQuery();
    }

    private static long UserVersion(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        // SQLite integers arrive boxed as long; unboxing straight to int would throw.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Joins the messages from the outermost exception inwards, as "outer | inner", so the refusal
    /// is found however deeply the start-up wraps it.
    /// </summary>
    private static string Flatten(Exception error) => error.InnerException is null ? error.Message : error.Message + " | " + Flatten(error.InnerException);
}
