using System.Net;

namespace IronAlley.PromoServer.Tests.Hosting;

public class LimitsAndHealthTests
{
    [Fact]
    public async Task AClientOverItsRequestLimit_IsAnswered429_WhileTheHealthEndpointStillAnswers()
    {
        using var service = new TestService(Transport.Loopback, requestsPerWindow: 3);
        using var client = service.Client();

        for (var i = 0; i < 3; i++)
            await client.AskAsync("com.example.other", Platform.Google);
        using var fourth = await client.PostFormAsync(("packagename", "com.example.other"), ("gamename", ""), ("platform", "1"));
        using var picture = await client.GetAsync("/pictures/0123456789abcdef0123456789abcdef.png");
        using var health = await client.GetAsync("/health");

        Assert.Equal(HttpStatusCode.TooManyRequests, fourth.StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, picture.StatusCode);
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Equal("Healthy", await health.Content.ReadAsStringAsync());
        Assert.Contains($"Refused POST {TestService.FormPath} from 127.0.0.1: more than 3 requests in 3600 s", service.Logs.Warnings);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(60, 0)]
    public void ALimitThatAdmitsNothing_StopsTheServiceAtStart(int requests, int seconds)
    {
        var error = Assert.ThrowsAny<Exception>(() => new TestService(requestsPerWindow: requests, windowSeconds: seconds));

        Assert.Contains("Promo:RequestsPerWindow and Promo:WindowSeconds must be positive.", error.ToString());
    }
}
