/*
 * Checks the token-protected admin side of the promo service: who is let in, how campaigns are
 * added, paused and resumed, and which picture uploads are taken. Requests that must change
 * nothing run in part against services shared by the whole class, and are followed by a count of
 * campaigns or stored files to prove it. Tests that do change something start a TestService of
 * their own. Adding a campaign depends on an order: pictures are uploaded first, and the names the
 * service returns go into the campaign.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Pictures;
using IronAlley.TestSupport;

namespace IronAlley.PromoServer.Tests.Endpoints;

/// <summary>
/// The shared services must keep their seeded state, because tests here expect exactly 8 picture
/// files and only active campaigns on them, in whatever order they run. A test that uploads, adds
/// or pauses successfully needs its own TestService.
/// </summary>
public class AdminEndpointsTests(SharedServices shared) : IClassFixture<SharedServices>
{
    private const string StoreLink = "https://store.example.com/apps/alley-cats";

    /// <summary>
    /// Each case is "METHOD path" and an Authorization value, where an empty value means the header
    /// is not sent. Looping over the enum gives a newly added transport the same cases.
    /// </summary>
    public static TheoryData<Transport, string, string> AdminRequestsWithoutTheToken()
    {
        var data = new TheoryData<Transport, string, string>();
        foreach (var transport in Enum.GetValues<Transport>())
        {
            data.Add(transport, "GET /admin/campaigns", "");
            // Routes match without regard to case, so the token check has to cover this spelling
            // as well.
            data.Add(transport, "GET /Admin/Campaigns", "");
            data.Add(transport, "POST /admin/campaigns/1/pause", "Bearer nope");
            data.Add(transport, "POST /admin/pictures", "Basic " + Convert.ToBase64String("admin:test-admin-token-5b1f"u8));
            // One character too many here and one too few on the next line: a check that compared
            // only a common prefix would let one of them in.
            data.Add(transport, "POST /admin/campaigns", "Bearer " + TestService.AdminToken + "x");
            data.Add(transport, "POST /admin/campaigns", "Bearer " + TestService.AdminToken[..^1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AdminRequestsWithoutTheToken))]
    public async Task AdminRequests_WithoutTheRightToken_AreRefused_AndChangeNothing(Transport transport, string request, string authorization)
    {
        var service = shared.For(transport);
        using var client = service.Client();
        var (method, path) = (request.Split(' ')[0], request.Split(' ')[1]);
        // The body is a valid PNG for each request, so an upload that slipped past the token check
        // would really be stored and show up as a ninth file below.
        using var message = new HttpRequestMessage(new HttpMethod(method), path) { Content = new ByteArrayContent(TestPictures.Png(2, 2, 1, 2, 3)) };
        if (authorization.Length > 0)
            message.Headers.TryAddWithoutValidation("Authorization", authorization);

        using var response = await client.SendAsync(message);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
        // The log is shared with the other cases, so the method and path, spelled as they were
        // sent, pick out the matching entry.
        Assert.Contains(service.Logs.Warnings, w => w.StartsWith($"Refused {method} {path} from ", StringComparison.Ordinal));
        using var admin = service.Admin();
        Assert.All(await admin.CampaignsAsync(), c => Assert.True(c.Active));
        Assert.Equal(8, Directory.GetFiles(service.PictureFolder).Length);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    public async Task AdminEndpoints_AreOff_WhenNoTokenIsConfigured(string? token)
    {
        using var service = new TestService(adminToken: token);
        // The client is given the same value that was configured, so a blank token matching a
        // blank setting would show here. The answer is 404 rather than 401 because no token could
        // open these endpoints.
        using var client = service.Admin(token ?? "");

        using var response = await client.GetAsync("/admin/campaigns");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains("No admin token is configured (Promo:AdminToken); the admin endpoints are off.", service.Logs.Warnings);
    }

    [Theory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task AnAddedCampaign_IsServedWithItsUploadedPictures(Transport transport)
    {
        using var service = new TestService(transport);
        using var admin = service.Admin();
        var icon = TestPictures.Png(3, 2, 200, 10, 10);
        var interstitial = TestPictures.JpegHeader(16, 9);
        var iconName = await admin.UploadAsync(icon);
        var interstitialName = await admin.UploadAsync(interstitial);
        // With the seeded Amazon campaigns paused before the new one is added, the new one is the
        // only candidate, and a single ask must return it.
        await admin.PauseAllAsync(Platform.Amazon);

        using var added = await admin.PostAsJsonAsync("/admin/campaigns", new NewCampaign("Alley Cats", "com.ironalley.alleycats", Platform.Amazon, StoreLink, iconName, interstitialName));
        var answer = await admin.AskAsync("com.example.other", Platform.Amazon);

        Assert.Equal(HttpStatusCode.Created, added.StatusCode);
        var campaign = (await added.Content.ReadFromJsonAsync<Campaign>())!;
        Assert.Equal($"/admin/campaigns/{campaign.Id}", added.Headers.Location!.OriginalString);
        // Only the id is taken from the answer; the other values must match what was sent, plus
        // active and served 0 times. The count is still 0 although the campaign has been served
        // since, because this body was written when it was added.
        Assert.Equal(new Campaign(campaign.Id, "Alley Cats", "com.ironalley.alleycats", Platform.Amazon, StoreLink, iconName, interstitialName, true, 0), campaign);
        Assert.Equal(StoreLink, answer[2]);
        Assert.Equal(icon, await admin.GetByteArrayAsync(answer[0]));
        using var jpeg = await admin.GetAsync(answer[1]);
        Assert.Equal("image/jpeg", jpeg.Content.Headers.ContentType!.MediaType);
        Assert.Equal(interstitial, await jpeg.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task APausedCampaign_IsLeftOutOfTheRotation_UntilResumed()
    {
        using var service = new TestService();
        using var admin = service.Admin();
        var neonDrift = (await admin.CampaignsAsync()).Single(c => c.GameName == "Neon Drift" && c.Platform == Platform.Google);

        using var paused = await admin.PostAsync($"/admin/campaigns/{neonDrift.Id}/pause", null);
        // Pausing one of four Google campaigns leaves three, so six asks go round twice and must
        // show exactly three different links.
        var whilePaused = await admin.StoreLinksAsync("com.example.other", Platform.Google, 6);
        using var resumed = await admin.PostAsync($"/admin/campaigns/{neonDrift.Id}/resume", null);
        // Four asks are one full round of the four active campaigns, so the resumed one has to
        // turn up, wherever the rotation stands.
        var afterwards = await admin.StoreLinksAsync("com.example.other", Platform.Google, 4);

        Assert.False((await paused.Content.ReadFromJsonAsync<Campaign>())!.Active);
        Assert.True((await resumed.Content.ReadFromJsonAsync<Campaign>())!.Active);
        Assert.DoesNotContain(neonDrift.StoreLink, whilePaused);
        Assert.Equal(3, whilePaused.Distinct().Count());
        Assert.Contains(neonDrift.StoreLink, afterwards);
    }

    [Theory]
    [InlineData("/admin/campaigns/999/pause")]
    [InlineData("/admin/campaigns/999/resume")]
    public async Task PausingOrResumingAnUnknownCampaign_IsNotFound(string path)
    {
        using var service = new TestService();
        using var admin = service.Admin();

        using var response = await admin.PostAsync(path, null);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Pairs a request body with the exact reason for its refusal. ICON stands for the name of a
    /// picture uploaded by the test, so each body has just one fault. In these raw strings \n stays
    /// two characters and becomes a line break only when the JSON is read. A '^' in a link is
    /// refused because it separates the fields of the answer: a link "a^b" would turn three fields
    /// into four. The body null is valid JSON but holds no campaign.
    /// </summary>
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
        { "null", "the body must be a campaign in JSON" },
    };

    [Theory]
    [MemberData(nameof(RefusedCampaigns))]
    public async Task AddingACampaign_RefusesWhatTheGameCouldNotUse(string json, string reason)
    {
        using var service = new TestService();
        using var admin = service.Admin();
        var icon = await admin.UploadAsync(TestPictures.Png(2, 2, 1, 2, 3));

        // Replace is case-sensitive, so it fills in the ICON values and leaves the property name
        // iconPicture alone.
        using var response = await admin.PostAsync("/admin/campaigns", new StringContent(json.Replace("ICON", icon), System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(reason + "\n", await response.Content.ReadAsStringAsync());
        // Still the 4 seeded games on 3 platforms.
        Assert.Equal(12, (await admin.CampaignsAsync()).Count);
    }

    /// <summary>
    /// Unlike the body null above, this text breaks off before a value and cannot be parsed at all.
    /// Only the status is checked, not the wording.
    /// </summary>
    [Fact]
    public async Task AddingACampaign_FromBrokenJson_IsABadRequest()
    {
        using var service = new TestService();
        using var admin = service.Admin();

        using var response = await admin.PostAsync("/admin/campaigns", new StringContent("{\"gameName\":", System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(12, (await admin.CampaignsAsync()).Count);
    }

    public static TheoryData<Transport, byte[], HttpStatusCode> RefusedUploads()
    {
        // One byte over the limit. The eight bytes of the PNG signature are copied to the front,
        // so the array passes for a PNG by its start and can be refused for its size alone.
        var oversize = new byte[PictureStore.MaxBytes + 1];
        TestPictures.Png(1, 1, 0, 0, 0).AsSpan(0, 8).CopyTo(oversize);
        var data = new TheoryData<Transport, byte[], HttpStatusCode>();
        foreach (var transport in Enum.GetValues<Transport>())
        {
            data.Add(transport, "GIF89a not a picture we take"u8.ToArray(), HttpStatusCode.UnsupportedMediaType);
            data.Add(transport, "<svg xmlns='http://www.w3.org/2000/svg'/>"u8.ToArray(), HttpStatusCode.UnsupportedMediaType);
            // An empty body has no signature to recognise, so it counts as an unsupported type.
            data.Add(transport, [], HttpStatusCode.UnsupportedMediaType);
            data.Add(transport, oversize, HttpStatusCode.RequestEntityTooLarge);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedUploads))]
    public async Task Uploads_ThatAreNoPngOrJpeg_OrTooLarge_AreRefused_AndNothingIsStored(Transport transport, byte[] body, HttpStatusCode status)
    {
        var service = shared.For(transport);
        using var admin = service.Admin();
        var content = new ByteArrayContent(body);
        // Each body is declared as PNG, even the GIF and the SVG, so the refusal has to come from
        // the bytes and not from the header.
        content.Headers.ContentType = new MediaTypeHeaderValue("image/png");

        using var response = await admin.PostAsync("/admin/pictures", content);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(8, Directory.GetFiles(service.PictureFolder).Length);
    }

    [Fact]
    public async Task AnUploadedPicture_GetsANameOfTheServices_WhateverTheClientCallsIt()
    {
        using var service = new TestService();
        using var admin = service.Admin();
        var content = new ByteArrayContent(TestPictures.Png(2, 2, 9, 9, 9));
        // The client offers a path outside the picture folder twice, here as a file name and below
        // in the query string. Neither may reach the stored name, which must be 32 lowercase hex
        // digits and the extension.
        content.Headers.ContentDisposition = new ContentDispositionHeaderValue("attachment") { FileName = "../../promo.db" };

        var name = await admin.UploadAsync(TestPictures.Png(2, 2, 9, 9, 9));
        using var second = await admin.PostAsync("/admin/pictures?name=../../evil.png", content);
        var secondName = (await second.Content.ReadFromJsonAsync<ServiceCalls.UploadedPicture>())!.Name;

        Assert.All(new[] { name, secondName }, n => Assert.Matches("^[0-9a-f]{32}\\.png$", n));
        // 8 seeded files and 2 uploads: the same bytes sent twice are kept as two files.
        Assert.Equal(10, Directory.GetFiles(service.PictureFolder).Length);
        Assert.Equal([Path.Combine(service.Folder, "pictures")], Directory.GetDirectories(service.Folder));
    }
}
