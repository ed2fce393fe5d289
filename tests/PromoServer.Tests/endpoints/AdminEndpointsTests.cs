using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Endpoints;
using IronAlley.PromoServer.Tests.Support;
using IronAlley.TestSupport;

namespace IronAlley.PromoServer.Tests.Endpoints;

public abstract class AdminEndpointsTests(TestStores stores, SharedServices shared)
{
    private const string StoreLink = "https://store.example.com/apps/alley-cats";

    public sealed class OnSqlite(SharedServices shared) : AdminEndpointsTests(new SqliteStores(), shared), IClassFixture<SharedServices>;

    public sealed class OnPostgres(PostgresStores stores, SharedServices shared) : AdminEndpointsTests(stores, shared), IClassFixture<PostgresStores>, IClassFixture<SharedServices>;

    private TestService NewService(Transport transport = Transport.InProcess) => new(transport, stores);

    public static TheoryData<Transport, string, string> AdminRequestsWithoutTheToken()
    {
        var data = new TheoryData<Transport, string, string>();
        foreach (var transport in Enum.GetValues<Transport>())
        {
            data.Add(transport, "GET /admin/campaigns", "");
            data.Add(transport, "GET /Admin/Campaigns", "");
            data.Add(transport, "POST /admin/campaigns/1/pause", "Bearer nope");
            data.Add(transport, "POST /admin/pictures", "Basic " + Convert.ToBase64String("admin:test-admin-token-5b1f"u8));
            data.Add(transport, "POST /admin/campaigns", "Bearer " + TestService.AdminToken + "x");
            data.Add(transport, "POST /admin/campaigns", "Bearer " + TestService.AdminToken[..^1]);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(AdminRequestsWithoutTheToken))]
    public async Task AdminRequests_WithoutTheRightToken_AreRefused_AndChangeNothing(Transport transport, string request, string authorization)
    {
        var service = shared.For(transport, stores);
        using var client = service.Client();
        var (method, path) = (request.Split(' ')[0], request.Split(' ')[1]);
        using var message = new HttpRequestMessage(new HttpMethod(method), path) { Content = new ByteArrayContent(TestPictures.Png(2, 2, 1, 2, 3)) };
        if (authorization.Length > 0)
            message.Headers.TryAddWithoutValidation("Authorization", authorization);

        using var response = await client.SendAsync(message);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Null(await response.ProblemDetailAsync());
        Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
        Assert.Contains(service.Logs.Warnings, w => w.StartsWith($"Refused {method} {path} from ", StringComparison.Ordinal));
        using var admin = service.Admin();
        Assert.All(await admin.CampaignsAsync(), c => Assert.True(c.Active));
        Assert.Equal(8, service.PictureCount);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("  ")]
    public async Task AdminEndpoints_AreOff_WhenNoTokenIsConfigured(string? token)
    {
        using var service = new TestService(stores: stores, adminToken: token);
        using var client = service.Admin(token ?? "");

        using var response = await client.GetAsync("/admin/campaigns");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains("No admin token is configured (Promo:AdminToken); the admin endpoints are off.", service.Logs.Warnings);
    }

    [SkippableTheory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task AnAddedCampaign_IsServedWithItsUploadedPictures(Transport transport)
    {
        using var service = NewService(transport);
        using var admin = service.Admin();
        var icon = TestPictures.Png(3, 2, 200, 10, 10);
        var interstitial = UploadSamples.Jpeg(16, 9, 30, 60, 90);
        var iconName = await admin.UploadAsync(icon);
        var interstitialName = await admin.UploadAsync(interstitial);
        await admin.PauseAllAsync(Platform.Amazon);

        using var added = await admin.PostAsJsonAsync("/admin/campaigns", new NewCampaign("Alley Cats", "com.ironalley.alleycats", Platform.Amazon, StoreLink, iconName, interstitialName));
        var answer = await admin.AskAsync("com.example.other", Platform.Amazon);

        Assert.Equal(HttpStatusCode.Created, added.StatusCode);
        var campaign = (await added.Content.ReadFromJsonAsync<Campaign>())!;
        Assert.Equal($"/admin/campaigns/{campaign.Id}", added.Headers.Location!.OriginalString);
        Assert.Equal(new Campaign(campaign.Id, "Alley Cats", "com.ironalley.alleycats", Platform.Amazon, StoreLink, iconName, interstitialName, true, 0), campaign);
        Assert.Equal(StoreLink, answer[2]);
        using var png = await admin.GetAsync(answer[0]);
        Assert.Equal("image/png", png.Content.Headers.ContentType!.MediaType);
        Assert.Equal(UploadSamples.Pixels(icon), UploadSamples.Pixels(await png.Content.ReadAsByteArrayAsync()));
        using var jpeg = await admin.GetAsync(answer[1]);
        Assert.Equal("image/jpeg", jpeg.Content.Headers.ContentType!.MediaType);
        Assert.Equal(UploadSamples.Pixels(interstitial), UploadSamples.Pixels(await jpeg.Content.ReadAsByteArrayAsync()));
        Assert.All(new[] { png, jpeg }, picture => Assert.Equal("nosniff", picture.Headers.GetValues("X-Content-Type-Options").Single()));
    }

    [SkippableFact]
    public async Task APausedCampaign_IsLeftOutOfTheRotation_UntilResumed()
    {
        using var service = NewService();
        using var admin = service.Admin();
        var neonDrift = (await admin.CampaignsAsync()).Single(c => c.GameName == "Neon Drift" && c.Platform == Platform.Google);

        using var paused = await admin.PostAsync($"/admin/campaigns/{neonDrift.Id}/pause", null);
        var whilePaused = await admin.StoreLinksAsync("com.example.other", Platform.Google, 6);
        using var resumed = await admin.PostAsync($"/admin/campaigns/{neonDrift.Id}/resume", null);
        var afterwards = await admin.StoreLinksAsync("com.example.other", Platform.Google, 4);

        Assert.False((await paused.Content.ReadFromJsonAsync<Campaign>())!.Active);
        Assert.True((await resumed.Content.ReadFromJsonAsync<Campaign>())!.Active);
        Assert.DoesNotContain(neonDrift.StoreLink, whilePaused);
        Assert.Equal(3, whilePaused.Distinct().Count());
        Assert.Contains(neonDrift.StoreLink, afterwards);
    }

    [SkippableTheory]
    [InlineData("/admin/campaigns/999/pause")]
    [InlineData("/admin/campaigns/999/resume")]
    public async Task PausingOrResumingAnUnknownCampaign_IsNotFound(string path)
    {
        using var service = NewService();
        using var admin = service.Admin();

        using var response = await admin.PostAsync(path, null);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    public static TheoryData<string, string> RefusedCampaigns() => new()
    {
        { """{"gameName":"","packageName":"p","platform":1,"storeLink":"https://s.example.com/a","iconPicture":"ICON","interstitialPicture":"ICON"}""", "gameName is missing" },
        { """{"gameName":"G","platform":1,"storeLink":"https://s.example.com/a","iconPicture":"ICON","interstitialPicture":"ICON"}""", "packageName is missing" },
        { """{"gameName":"G\nH","packageName":"p","platform":1,"storeLink":"https://s.example.com/a","iconPicture":"ICON","interstitialPicture":"ICON"}""", "gameName contains control characters" },
        { """{"gameName":"G","packageName":"p","platform":9,"storeLink":"https://s.example.com/a","iconPicture":"ICON","interstitialPicture":"ICON"}""", "the platform 9 is unknown (1 Google, 2 Apple, 3 Amazon)" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"javascript:alert(1)","iconPicture":"ICON","interstitialPicture":"ICON"}""", "storeLink is not an absolute http or https address" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"/apps/g","iconPicture":"ICON","interstitialPicture":"ICON"}""", "storeLink is not an absolute http or https address" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"https://s.example.com/a^https://evil.example.com","iconPicture":"ICON","interstitialPicture":"ICON"}""", "storeLink contains spaces, control characters or '^'" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"https://s.example.com/a","iconPicture":"../promo.db","interstitialPicture":"ICON"}""", "iconPicture names no uploaded picture" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"https://s.example.com/a","iconPicture":"ICON","interstitialPicture":"0123456789abcdef0123456789abcdef.png"}""", "interstitialPicture names no uploaded picture" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"https://store.example@evil.example/x","iconPicture":"ICON","interstitialPicture":"ICON"}""", "storeLink must not carry a user name or password" },
        { """{"gameName":"G","packageName":"p","platform":1,"storeLink":"https://user:secret@s.example.com/a","iconPicture":"ICON","interstitialPicture":"ICON"}""", "storeLink must not carry a user name or password" },
        { "null", "the body must be a campaign in JSON" },
        { "{\"gameName\":", "the body must be a campaign in JSON" },
    };

    [SkippableTheory]
    [MemberData(nameof(RefusedCampaigns))]
    public async Task AddingACampaign_RefusesWhatTheGameCouldNotUse(string json, string reason)
    {
        using var service = NewService();
        using var admin = service.Admin();
        var icon = await admin.UploadAsync(TestPictures.Png(2, 2, 1, 2, 3));

        using var response = await admin.PostAsync("/admin/campaigns", new StringContent(json.Replace("ICON", icon), System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(reason, await response.ProblemDetailAsync());
        Assert.Equal(12, (await admin.CampaignsAsync()).Count);
    }

    public static TheoryData<Transport, string, byte[], HttpStatusCode, string> RefusedUploads()
    {
        var oversize = new byte[UploadedPicture.MaxBytes + 1];
        TestPictures.Png(1, 1, 0, 0, 0).AsSpan(0, 8).CopyTo(oversize);
        var png = TestPictures.Png(4, 4, 9, 9, 9);
        var cases = new (string Name, byte[] Body, HttpStatusCode Status, string Reason)[]
        {
            ("GIF", "GIF89a not a picture we take"u8.ToArray(), HttpStatusCode.UnsupportedMediaType, "the body is not a PNG or JPEG picture"),
            ("SVG", "<svg xmlns='http://www.w3.org/2000/svg'/>"u8.ToArray(), HttpStatusCode.UnsupportedMediaType, "the body is not a PNG or JPEG picture"),
            ("empty", [], HttpStatusCode.UnsupportedMediaType, "the body is not a PNG or JPEG picture"),
            ("oversize", oversize, HttpStatusCode.RequestEntityTooLarge, $"the picture is larger than {UploadedPicture.MaxBytes} bytes"),
            ("PNG signature alone", png[..8], HttpStatusCode.UnprocessableEntity, "the picture has nothing after its signature"),
            ("PNG cut short", png[..^20], HttpStatusCode.UnprocessableEntity, "the picture is cut short"),
            ("PNG with a damaged chunk", [.. png[..40], (byte)(png[40] ^ 1), .. png[41..]], HttpStatusCode.UnprocessableEntity, "a chunk of the picture is damaged"),
            ("PNG of junk pixels", TestPictures.PngWithBrokenData(64, 64), HttpStatusCode.UnprocessableEntity, "the picture does not decode"),
            ("PNG larger than the game takes", TestPictures.PngWithBrokenData(5000, 10), HttpStatusCode.UnprocessableEntity, "the picture is 5000×10; at most 4096×4096 is taken"),
            ("PNG with a ZIP behind", UploadSamples.PngWithZipBehind(), HttpStatusCode.UnprocessableEntity, "the picture has 29 bytes after its end"),
            ("PNG with a ZIP in a chunk", UploadSamples.PngWithZipInAChunk(), HttpStatusCode.UnprocessableEntity, "the picture carries another file"),
            ("JPEG frame alone", TestPictures.JpegHeader(16, 9), HttpStatusCode.UnprocessableEntity, "the picture has no image data"),
            ("JPEG with a ZIP behind", UploadSamples.JpegWithZipBehind(), HttpStatusCode.UnprocessableEntity, "the picture has 22 bytes after its end"),
            ("JPEG with a ZIP in a comment", UploadSamples.JpegWithZipInAComment(), HttpStatusCode.UnprocessableEntity, "the picture carries another file"),
        };
        var data = new TheoryData<Transport, string, byte[], HttpStatusCode, string>();
        foreach (var transport in Enum.GetValues<Transport>())
        {
            foreach (var (name, body, status, reason) in cases)
                data.Add(transport, name, body, status, reason);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(RefusedUploads))]
    public async Task Uploads_ThatDoNotDecodeFully_OrCarryMore_OrAreTooLarge_AreRefused_AndNothingIsStored(Transport transport, string upload, byte[] body, HttpStatusCode status, string reason)
    {
        var service = shared.For(transport, stores);
        using var admin = service.Admin();
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("image/png");

        using var response = await admin.PostAsync("/admin/pictures", content);

        Assert.True(status == response.StatusCode, upload);
        Assert.Equal(reason, await response.ProblemDetailAsync());
        Assert.Equal(8, service.PictureCount);
    }

    [SkippableFact]
    public async Task AnUploadedPicture_GetsANameOfTheServices_WhateverTheClientCallsIt()
    {
        using var service = NewService();
        using var admin = service.Admin();
        var content = new ByteArrayContent(TestPictures.Png(2, 2, 9, 9, 9));
        content.Headers.ContentDisposition = new ContentDispositionHeaderValue("attachment") { FileName = "../../promo.db" };

        var name = await admin.UploadAsync(TestPictures.Png(2, 2, 9, 9, 9));
        using var second = await admin.PostAsync("/admin/pictures?name=../../evil.png", content);
        var secondName = (await second.Content.ReadFromJsonAsync<ServiceCalls.UploadedPicture>())!.Name;

        Assert.All(new[] { name, secondName }, n => Assert.Matches("^[0-9a-f]{32}\\.png$", n));
        Assert.Equal(10, service.PictureCount);
        Assert.Empty(Directory.GetDirectories(service.Folder));
    }
}
