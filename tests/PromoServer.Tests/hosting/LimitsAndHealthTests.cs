/*
 * Checks the request limit, the health endpoint and the start-up checks on settings by running the
 * real service through TestService. The limit and address tests start a loopback service and send
 * requests through its client. The two theories pass a bad setting to the constructor, which
 * starts the service at once, so the failure surfaces as an exception there.
 */
using System.Net;

namespace IronAlley.PromoServer.Tests.Hosting;

public class LimitsAndHealthTests
{
    [Fact]
    public async Task AClientOverItsRequestLimit_IsAnswered429_WhileTheHealthEndpointStillAnswers()
    {
        using var service = new TestService(Transport.Loopback, requestsPerWindow: 3);
        using var client = service.Client();

        // Uses up the three admitted requests; AskAsync also asserts that they got 200.
        for (var i = 0; i < 3; i++)
            await client.AskAsync("com.example.other", Platform.Google);
        // Sent with PostFormAsync because AskAsync would fail the test on a 429.
        using var fourth = await client.PostFormAsync(("packagename", "com.example.other"), ("gamename", ""), ("platform", "1"));
        using var picture = await client.GetAsync("/pictures/0123456789abcdef0123456789abcdef.png");
        using var health = await client.GetAsync("/health");

        Assert.Equal(HttpStatusCode.TooManyRequests, fourth.StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, picture.StatusCode);
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Equal("Healthy", await health.Content.ReadAsStringAsync());
        // The 3600 s is the default windowSeconds of TestService.
        Assert.Contains($"Refused POST {TestService.FormPath} from 127.0.0.1: more than 3 requests in 3600 s", service.Logs.Warnings);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(60, 0)]
    public void ALimitThatAdmitsNothing_StopsTheServiceAtStart(int requests, int seconds)
    {
        // ThrowsAny accepts derived exception types, and ToString below also covers the messages
        // of inner exceptions.
        var error = Assert.ThrowsAny<Exception>(() => new TestService(requestsPerWindow: requests, windowSeconds: seconds));

        Assert.Contains("Promo:RequestsPerWindow and Promo:WindowSeconds must be positive.", error.ToString());
    }

    [Theory]
    [InlineData("ftp://promo.example.com")]
    [InlineData("promo.example.com")]
    [InlineData("https://promo.example.com/?x=1")]
    public void APublicAddressThatIsNoWebRoot_StopsTheServiceAtStart(string address)
    {
        var error = Assert.ThrowsAny<Exception>(() => new TestService(publicAddress: address));

        Assert.Contains("Promo:PublicAddress must be an absolute http or https address.", error.ToString());
    }

    [Fact]
    public async Task PictureAddresses_StartWithThePublicAddress_WhenOneIsSet()
    {
        using var service = new TestService(Transport.Loopback, publicAddress: "https://promo.example.com/cdn/");
        using var client = service.Client();

        var answer = await client.AskAsync("com.example.other", Platform.Google);

        // The first two fields of the answer are picture addresses; the base's trailing slash must
        // not be doubled before "pictures".
        Assert.All(answer[..2], address => Assert.Matches("^https://promo\\.example\\.com/cdn/pictures/[0-9a-f]{32}\\.png$", address));
    }
}
