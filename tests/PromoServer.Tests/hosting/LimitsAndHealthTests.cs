/*
 * Checks the request limit, the health endpoints, problem answers, the API description, and the
 * settings that shape addresses or stop the service at start. Each test builds its own
 * TestService, because request counts, logs and database changes must not leak into another test.
 * The start-up tests expect the constructor itself to throw and search the whole exception text
 * for the setting's message. The others send requests and read the answers, and in places the
 * service's log.
 */
using System.Net;
using System.Text.Json;
using IronAlley.PromoServer.Tests.Support;

namespace IronAlley.PromoServer.Tests.Hosting;

public class LimitsAndHealthTests
{
    [Fact]
    public async Task AClientOverItsRequestLimit_IsAnswered429WithRetryAfter_WhileTheHealthEndpointsStillAnswer()
    {
        // The hour-long window cannot run out during the test, which would reset the count and let
        // the fourth request through.
        using var service = new TestService(Transport.Loopback, requestsPerWindow: 3, windowSeconds: 3600);
        using var client = service.Client();

        // These three requests use up the allowance. The picture request is then refused as well,
        // so forms and pictures count against the same limit, while the health endpoints stay
        // outside it.
        for (var i = 0; i < 3; i++)
            await client.AskAsync("com.example.other", Platform.Google);
        using var fourth = await client.PostFormAsync(("packagename", "com.example.other"), ("gamename", ""), ("platform", "1"));
        using var picture = await client.GetAsync("/pictures/0123456789abcdef0123456789abcdef.png");
        using var live = await client.GetAsync("/health/live");
        using var ready = await client.GetAsync("/health/ready");

        Assert.Equal(HttpStatusCode.TooManyRequests, fourth.StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, picture.StatusCode);
        var wait = fourth.Headers.RetryAfter!.Delta!.Value.TotalSeconds;
        // The wait is what remains of the window, so it falls a little short of 3600; the lower
        // bound leaves 100 seconds for a slow run.
        Assert.InRange(wait, 3500, 3600);
        Assert.Matches("^more than 3 requests in 3600 s; try again in \\d+ s$", await fourth.ProblemDetailAsync());
        Assert.Equal(HttpStatusCode.OK, live.StatusCode);
        Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        Assert.Equal("Healthy", await ready.Content.ReadAsStringAsync());
        Assert.Contains($"Refused POST {TestService.FormPath} from 127.0.0.1: more than 3 requests in 3600 s", service.Logs.Warnings);
    }

    [Fact]
    public async Task WithTheDatabaseGone_TheServiceIsLiveButNotReady_AndTheGameIsToldSoAsAProblem()
    {
        using var service = new TestService(Transport.Loopback);
        using var client = service.Client();
        // Closes the idle pooled connections, so none left open by the service can get in the way
        // of dropping the table. It empties every SQLite pool in the process, not just this
        // service's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        using (var connection = service.OpenDatabase())
        using (var command = connection.CreateCommand())
        {
            // The database still opens after this and only the table is missing, so readiness has
            // to depend on more than being able to connect.
            command.CommandText = "DROP TABLE campaigns;";
            command.ExecuteNonQuery();
        }

        using var live = await client.GetAsync("/health/live");
        using var ready = await client.GetAsync("/health/ready");
        using var asked = await client.PostFormAsync(("packagename", "com.example.other"), ("gamename", ""), ("platform", "1"));

        Assert.Equal(HttpStatusCode.OK, live.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.Equal("Unhealthy", await ready.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.ServiceUnavailable, asked.StatusCode);
        Assert.Equal("the campaign database does not answer", await asked.ProblemDetailAsync());
        // The message counts the requests that failed together, here the single one sent above.
        Assert.Single(service.Logs.Entries, e => e.Level == Microsoft.Extensions.Logging.LogLevel.Error && e.Message == "Serving 1 promotion requests failed; the rotation is as it was.");
    }

    [Fact]
    public async Task OutsideDevelopment_NoAnswerCarriesExceptionText()
    {
        using var service = new TestService(Transport.Loopback);
        using var admin = service.Admin();

        // The JSON lacks its closing brace, so parsing fails before any field can be judged.
        using var broken = await admin.PostAsync("/admin/campaigns", new StringContent("{\"platform\":\"nine\"", System.Text.Encoding.UTF8, "application/json"));
        // Twenty nines exceed the largest 64-bit integer, which has 19 digits. Such an id must
        // read as an unknown campaign, not cause a server error.
        using var badId = await admin.PostAsync("/admin/campaigns/99999999999999999999/pause", null);

        var body = await broken.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.BadRequest, broken.StatusCode);
        Assert.Equal("the body must be a campaign in JSON", JsonDocument.Parse(body).RootElement.GetProperty("detail").GetString());
        Assert.DoesNotContain("Exception", body, StringComparison.Ordinal);
        // .NET stack trace lines begin with this text, so it catches a trace even where no
        // exception type is named.
        Assert.DoesNotContain("   at ", body, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.NotFound, badId.StatusCode);
        Assert.DoesNotContain("Exception", await badId.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheServiceDescribesItself_InOpenApi_WithoutNamingAHost()
    {
        using var service = new TestService(Transport.Loopback);
        using var client = service.Client();

        using var description = JsonDocument.Parse(await client.GetStringAsync("/openapi/v1.json"));

        var paths = description.RootElement.GetProperty("paths");
        // The paths are compared as exact text, so renaming the {name} route parameter would fail
        // this check too.
        foreach (var path in new[] { TestService.FormPath, "/pictures/{name}", "/admin/campaigns", "/admin/pictures" })
            Assert.True(paths.TryGetProperty(path, out _), path);
        // Passes when "servers" is absent or an empty list.
        Assert.False(description.RootElement.TryGetProperty("servers", out var servers) && servers.GetArrayLength() > 0);
    }

    /// <summary>
    /// Each row sets just one of the two values to zero, so either alone must stop the start.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(60, 0)]
    public void ALimitThatAdmitsNothing_StopsTheServiceAtStart(int requests, int seconds)
    {
        // ThrowsAny also accepts derived exception types, and ToString includes inner exceptions,
        // so the message is found even when the host wraps the error.
        var error = Assert.ThrowsAny<Exception>(() => new TestService(requestsPerWindow: requests, windowSeconds: seconds));

        Assert.Contains("Promo:RequestsPerWindow and Promo:WindowSeconds must be positive.", error.ToString());
    }

    /// <summary>
    /// The rows fail in turn for a scheme other than http or https, no scheme at all, a query
    /// string, and a user name.
    /// </summary>
    [Theory]
    [InlineData("ftp://promo.example.com")]
    [InlineData("promo.example.com")]
    [InlineData("https://promo.example.com/?x=1")]
    [InlineData("https://user@promo.example.com/")]
    public void APublicAddressThatIsNoWebRoot_StopsTheServiceAtStart(string address)
    {
        var error = Assert.ThrowsAny<Exception>(() => new TestService(publicAddress: address));

        Assert.Contains("Promo:PublicAddress must be an absolute http or https address.", error.ToString());
    }

    /// <summary>
    /// These are the IPv4, IPv6 and wildcard forms of listening everywhere; none names a host that
    /// a picture address could start with.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:5080")]
    [InlineData("http://[::]:5080")]
    [InlineData("http://*:5080")]
    public void ListeningOnEveryAddress_WithoutAPublicAddress_StopsTheServiceAtStart(string urls)
    {
        var error = Assert.ThrowsAny<Exception>(() => new TestService(Transport.Loopback, more: new Dictionary<string, string?> { ["urls"] = urls }));

        Assert.Contains($"Promo:PublicAddress must be set when the service listens on every address ({urls})", error.ToString());
    }

    /// <summary>
    /// The second row is a network range: only single addresses are accepted. The ":0" in the
    /// setting's key marks the first entry of a list.
    /// </summary>
    [Theory]
    [InlineData("not-an-address")]
    [InlineData("10.0.0.0/8")]
    public void AKnownProxyThatIsNoAddress_StopsTheServiceAtStart(string proxy)
    {
        var error = Assert.ThrowsAny<Exception>(() => new TestService(more: new Dictionary<string, string?> { ["Promo:KnownProxies:0"] = proxy }));

        Assert.Contains("Promo:KnownProxies must be IP addresses.", error.ToString());
    }

    [Fact]
    public async Task PictureAddresses_StartWithThePublicAddress_WhenOneIsSet()
    {
        // The path "/cdn/" must be kept, and its trailing slash must not be doubled in front of
        // "pictures/".
        using var service = new TestService(Transport.Loopback, publicAddress: "https://promo.example.com/cdn/");
        using var client = service.Client();

        var answer = await client.AskAsync("com.example.other", Platform.Google);

        Assert.All(answer[..2], address => Assert.Matches("^https://promo\\.example\\.com/cdn/pictures/[0-9a-f]{32}\\.png$", address));
    }

    [Theory]
    [InlineData(null, "127.0.0.1")]
    [InlineData("127.0.0.1", "203.0.113.7")]
    [InlineData("192.0.2.1", "127.0.0.1")]
    public async Task TheForwardedClient_IsBelieved_OnlyFromAConfiguredProxy(string? proxy, string seenClient)
    {
        // A limit of one makes the second request a refusal, and its log line reveals which client
        // address the service counted.
        using var service = new TestService(Transport.Loopback, requestsPerWindow: 1,
            more: proxy is null ? null : new Dictionary<string, string?> { ["Promo:KnownProxies:0"] = proxy });
        using var client = service.Client();
        client.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.7");

        await client.AskAsync("com.example.other", Platform.Google);
        using var second = await client.PostFormAsync(("packagename", "com.example.other"), ("gamename", ""), ("platform", "1"));

        Assert.Equal(HttpStatusCode.TooManyRequests, second.StatusCode);
        Assert.Contains($"Refused POST {TestService.FormPath} from {seenClient}: more than 1 requests in 3600 s", service.Logs.Warnings);
    }
}
