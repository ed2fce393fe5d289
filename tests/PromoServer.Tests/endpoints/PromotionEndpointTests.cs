/*
 * Exercises the promotion form endpoint over HTTP: the caret-separated answer, the rotation
 * through campaigns, refusals with their reasons, request logging and picture addresses. The tests
 * are written once in the abstract class, and the nested classes run them against SQLite and
 * Postgres by passing in the stores. Tests that receive answers or pause campaigns build their own
 * service with NewService, because an answer moves the rotation. Tests whose requests are all
 * refused borrow one through Shared and depend on its campaigns staying unserved.
 */
using System.Net;
using System.Text;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Tests.Support;
using IronAlley.TestSupport;

namespace IronAlley.PromoServer.Tests.Endpoints;

public abstract class PromotionEndpointTests(TestStores stores, SharedServices shared)
{
    private const string OtherGame = "com.example.othergame";

    public sealed class OnSqlite(SharedServices shared) : PromotionEndpointTests(new SqliteStores(), shared), IClassFixture<SharedServices>;

    public sealed class OnPostgres(PostgresStores stores, SharedServices shared) : PromotionEndpointTests(stores, shared), IClassFixture<PostgresStores>, IClassFixture<SharedServices>;

    /// <summary>
    /// The calling test owns the result and must dispose it; its rotation and log then belong to
    /// that test alone.
    /// </summary>
    private TestService NewService(Transport transport = Transport.InProcess) => new(transport, stores);

    /// <summary>
    /// Send only requests that get refused through this service: one served answer would raise a
    /// ServedCount that the malformed-form test expects to be 0.
    /// </summary>
    private TestService Shared(Transport transport) => shared.For(transport, stores);

    /// <summary>
    /// Builds one link per seeded game, in seed order. The exclusion compares exactly, case
    /// included, so pass the package name as the seed spells it; null excludes nothing.
    /// </summary>
    private static string[] SeededLinks(Platform platform, string? except = null) =>
        [.. CampaignSeed.Games.Where(g => g.PackageName != except).Select(g => CampaignSeed.StoreLink(g, platform))];

    [SkippableTheory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task Answer_IsIconInterstitialAndStoreLink_AsPlainText_WithPicturesServedAtTheirAddresses(Transport transport)
    {
        using var service = NewService(transport);
        using var client = service.Client();

        // Platform 1 is Google, hence the Google links below. The ampersand in the game name must
        // travel escaped, or it would split the form into an extra field.
        using var response = await client.PostFormAsync(("packagename", OtherGame), ("gamename", "Other & Game"), ("platform", "1"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/plain", response.Content.Headers.ContentType!.MediaType);
        var fields = (await response.Content.ReadAsStringAsync()).Split('^');
        Assert.Equal(3, fields.Length);
        // The test accepts any seeded link, since it does not fix which campaign comes first.
        // Fields 0 and 1 are the icon and interstitial addresses.
        Assert.Contains(fields[2], SeededLinks(Platform.Google));
        var pictures = new Uri(service.Root, "/pictures/").ToString();
        Assert.All(fields[..2], address => Assert.StartsWith(pictures, address));
        Assert.Equal((128, 128), await PictureSizeAsync(client, fields[0]));
        Assert.Equal((640, 360), await PictureSizeAsync(client, fields[1]));
    }

    [SkippableTheory]
    [InlineData(Transport.InProcess, Platform.Google)]
    [InlineData(Transport.InProcess, Platform.Apple)]
    [InlineData(Transport.Loopback, Platform.Amazon)]
    public async Task Answers_RotateThroughThePlatformsActiveCampaigns_InTurn(Transport transport, Platform platform)
    {
        using var service = NewService(transport);
        using var client = service.Client();

        // The asking game is not in the seed, so all four seeded campaigns qualify and eight
        // answers make two full rounds.
        var links = await client.StoreLinksAsync(OtherGame, platform, 8);

        // Sorting both sides lets the rotation start anywhere, yet the first round must still hold
        // each link once. The next check leaves the order alone, so the second round must repeat
        // the first exactly.
        Assert.Equal(SeededLinks(platform).Order(), links[..4].Order());
        Assert.Equal(links[..4], links[4..]);
    }

    /// <summary>
    /// The mixed-case row shows that the asking game is recognised whatever the case of its package
    /// name.
    /// </summary>
    [SkippableTheory]
    [InlineData(Transport.InProcess, "com.ironalley.game")]
    [InlineData(Transport.InProcess, "COM.IronAlley.Game")]
    [InlineData(Transport.Loopback, "com.ironalley.game")]
    public async Task Answers_NeverPromoteTheAskingGameItself_AndRotateThroughTheOthers(Transport transport, string asking)
    {
        using var service = NewService(transport);
        using var client = service.Client();

        // Leaving out the asking game leaves three campaigns, so six answers make two rounds of
        // three.
        var links = await client.StoreLinksAsync(asking, Platform.Google, 6);

        Assert.Equal(SeededLinks(Platform.Google, except: "com.ironalley.game").Order(), links[..3].Order());
        Assert.Equal(links[..3], links[3..]);
    }

    [SkippableFact]
    public async Task Answer_IsNoContent_WhenThePlatformHasNothingElseToPromote()
    {
        using var service = NewService();
        using var admin = service.Admin();
        // Only Apple is paused. The last check asks for Google and still gets three fields, which
        // shows that the empty answer belongs to one platform and not to the whole service.
        await admin.PauseAllAsync(Platform.Apple);

        using var response = await admin.PostFormAsync(("packagename", OtherGame), ("gamename", ""), ("platform", "2"));

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        Assert.Equal(3, (await admin.AskAsync(OtherGame, Platform.Google)).Length);
    }

    /// <summary>
    /// Pairs each malformed body with both transports, so the 13 cases below become 26 rows. The
    /// reason is compared word for word with the problem detail and with the end of a logged
    /// warning, so rewording a message means changing it here too.
    /// </summary>
    public static TheoryData<Transport, string, string, HttpStatusCode, string> MalformedForms()
    {
        // One character over the limit of 256.
        var longName = new string('a', 257);
        // Values are judged after form decoding: in "platform=+1" the plus becomes a space, so the
        // reason quotes ' 1', and the decoded line feed after "Google" is quoted as a question
        // mark. The padded body has 44 characters before its 4096 x's, 4140 bytes in all, so it
        // breaks the size limit although its required fields are valid.
        var cases = new (string Type, string Body, HttpStatusCode Status, string Reason)[]
        {
            (Form, "packagename=a&gamename=b", HttpStatusCode.BadRequest, "the field 'platform' is missing"),
            (Form, "gamename=b&platform=1", HttpStatusCode.BadRequest, "the field 'packagename' is missing"),
            (Form, "packagename=&gamename=b&platform=1", HttpStatusCode.BadRequest, "the field 'packagename' is empty"),
            (Form, "packagename=a&packagename=c&gamename=b&platform=1", HttpStatusCode.BadRequest, "the field 'packagename' is given 2 times"),
            (Form, $"packagename={longName}&gamename=b&platform=1", HttpStatusCode.BadRequest, "the field 'packagename' is longer than 256 characters"),
            (Form, "packagename=a%0D%0AFAKE+LOG+LINE&gamename=b&platform=1", HttpStatusCode.BadRequest, "the field 'packagename' contains control characters"),
            (Form, "packagename=a&gamename=b&platform=0", HttpStatusCode.BadRequest, "the platform '0' is unknown (1 Google, 2 Apple, 3 Amazon)"),
            (Form, "packagename=a&gamename=b&platform=4", HttpStatusCode.BadRequest, "the platform '4' is unknown (1 Google, 2 Apple, 3 Amazon)"),
            (Form, "packagename=a&gamename=b&platform=+1", HttpStatusCode.BadRequest, "the platform ' 1' is unknown (1 Google, 2 Apple, 3 Amazon)"),
            (Form, "packagename=a&gamename=b&platform=Google%0A", HttpStatusCode.BadRequest, "the platform 'Google?' is unknown (1 Google, 2 Apple, 3 Amazon)"),
            (Form, "packagename=a&gamename=b&platform=1&padding=" + new string('x', 4096), HttpStatusCode.RequestEntityTooLarge, "the form is larger than 4096 bytes"),
            ("application/json", "{\"packagename\":\"a\",\"platform\":1}", HttpStatusCode.UnsupportedMediaType, "the request must be a form (application/x-www-form-urlencoded)"),
            ("text/plain", "packagename=a&gamename=b&platform=1", HttpStatusCode.UnsupportedMediaType, "the request must be a form (application/x-www-form-urlencoded)"),
        };
        var data = new TheoryData<Transport, string, string, HttpStatusCode, string>();
        foreach (var (type, body, status, reason) in cases)
        {
            data.Add(Transport.InProcess, type, body, status, reason);
            data.Add(Transport.Loopback, type, body, status, reason);
        }
        return data;
    }

    private const string Form = "application/x-www-form-urlencoded";

    [SkippableTheory]
    [MemberData(nameof(MalformedForms))]
    public async Task MalformedOrOversizeForms_AreRefusedWithTheirReason_AndLogged(Transport transport, string contentType, string body, HttpStatusCode status, string reason)
    {
        var service = Shared(transport);
        using var client = service.Client();

        // StringContent adds a charset parameter to the content type, so the form rows also show
        // that the type is recognised with a parameter after it.
        using var response = await client.PostAsync(TestService.FormPath, new StringContent(body, Encoding.UTF8, contentType));

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(reason, await response.ProblemDetailAsync());
        // The log line must end with status and reason, for example "400 the field 'platform' is
        // missing". Contains is used because the shared service's log also holds warnings from
        // other rows.
        Assert.Contains(service.Logs.Warnings, w => w.EndsWith($"{(int)status} {reason}", StringComparison.Ordinal));
        // Nothing was served, so the rotation has not moved.
        using var admin = service.Admin();
        Assert.All(await admin.CampaignsAsync(), c => Assert.Equal(0, c.ServedCount));
    }

    [SkippableFact]
    public async Task AFormThatIsNotUtf8_IsRefused()
    {
        var service = Shared(Transport.InProcess);
        using var client = service.Client();
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the text is
        // invalid. The bytes are sent raw, and ByteArrayContent sets no content type, so the form
        // type is added by hand.
        var body = new ByteArrayContent([.. "packagename="u8, 0xC3, 0x28, .. "&gamename=b&platform=1"u8]);
        body.Headers.ContentType = new(Form);

        using var response = await client.PostAsync(TestService.FormPath, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("the form is not UTF-8 text", await response.ProblemDetailAsync());
    }

    [SkippableFact]
    public async Task AnOversizeFormSentWithoutALength_IsRefusedAsItArrives()
    {
        var service = Shared(Transport.Loopback);
        using var client = service.Client();
        // The body is 10,034 bytes, well over the limit of 4096.
        var body = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("packagename=a&gamename=" + new string('x', 10_000) + "&platform=1")));
        body.Headers.ContentType = new(Form);
        using var request = new HttpRequestMessage(HttpMethod.Post, TestService.FormPath) { Content = body };
        // A memory stream knows its length, so without this flag the client would send a
        // Content-Length and the service could refuse on that header alone.
        request.Headers.TransferEncodingChunked = true;

        using var response = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [SkippableFact]
    public async Task EveryRequest_IsLoggedWithItsMethodPathStatusAndClient()
    {
        using var service = NewService(Transport.Loopback);
        using var client = service.Client();

        await client.AskAsync(OtherGame, Platform.Google);

        // Assert.Single needs a log that holds one request, which is why this test has its own
        // service and asks just once.
        var entry = Assert.Single(service.Logs.Entries, e => e.Category.EndsWith("RequestLogging", StringComparison.Ordinal));
        Assert.Equal("POST", entry.Values["Method"]);
        Assert.Equal(TestService.FormPath, entry.Values["Path"]);
        Assert.Equal(200, entry.Values["Status"]);
        Assert.Equal("127.0.0.1", entry.Values["Client"]);
        // The elapsed time differs from run to run, so only its type is checked.
        Assert.IsType<double>(entry.Values["ElapsedMs"]);
    }

    [SkippableFact]
    public async Task ManyAnswersAtOnce_ShareTheRotationEvenly()
    {
        using var service = NewService(Transport.Loopback);
        using var client = service.Client();

        // WhenAll starts all 200 requests before any is awaited. Four campaigns sharing 200 turns
        // must get 50 each; a turn lost or handed out twice under load would make the counts
        // uneven.
        var links = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => client.AskAsync(OtherGame, Platform.Google)));

        // Field 2 is the store link, which identifies the campaign served.
        var served = links.GroupBy(static answer => answer[2]).Select(static group => group.Count()).ToList();
        Assert.Equal(4, served.Count);
        Assert.All(served, count => Assert.Equal(50, count));
    }

    [SkippableTheory]
    [InlineData(Transport.InProcess)]
    [InlineData(Transport.Loopback)]
    public async Task PictureAddresses_NeverFollowTheHostTheRequestNames(Transport transport)
    {
        using var service = NewService(transport);
        using var client = service.Client();
        using var request = new HttpRequestMessage(HttpMethod.Post, TestService.FormPath)
        {
            Content = new FormUrlEncodedContent([new("packagename", OtherGame), new("gamename", "g"), new("platform", "1")]),
        };
        // This changes only the header: the request path is relative, so the connection still goes
        // to the client's base address. The answer must be built on the service's own root, not on
        // either forged name.
        request.Headers.Host = "evil.example";
        request.Headers.Add("X-Forwarded-Host", "evil.example");

        using var response = await client.SendAsync(request);

        var fields = (await response.Content.ReadAsStringAsync()).Split('^');
        Assert.All(fields[..2], address => Assert.StartsWith(new Uri(service.Root, "/pictures/").ToString(), address));
        Assert.DoesNotContain("evil.example", fields[0] + fields[1]);
    }

    private static async Task<(int Width, int Height)> PictureSizeAsync(HttpClient client, string address)
    {
        using var response = await client.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType!.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync();
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width sits at byte 16 and the height at byte 20, both big-endian. A body
        // too short for these fields makes the read throw and fails the test.
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
