/*
 * Asks the picture address for names that are not stored pictures, from a well-formed but unknown
 * name to escaped paths towards the database, and expects 404 each time.
 */
using System.Net;

namespace IronAlley.PromoServer.Tests.Endpoints;

public class PictureEndpointTests(SharedServices shared) : IClassFixture<SharedServices>
{
    /// <summary>
    /// %2F, %5C and %2E are an escaped slash, backslash and dot.
    /// </summary>
    [Theory]
    [InlineData(Transport.InProcess, "/pictures/0123456789abcdef0123456789abcdef.png")]
    [InlineData(Transport.InProcess, "/pictures/promo.db")]
    [InlineData(Transport.InProcess, "/pictures/..%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/..%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/%2E%2E%2F%2E%2E%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/..%5Cpromo.db")]
    public async Task AnythingButAStoredPicture_IsNotFound(Transport transport, string path)
    {
        var service = shared.For(transport);
        using var client = service.Client();

        using var response = await client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
