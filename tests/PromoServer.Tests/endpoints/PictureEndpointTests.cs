/*
 * Checks that picture addresses matching no stored picture, escaped parent paths among them, get a
 * 404 problem answer that still carries the nosniff header. The abstract class holds the theory,
 * and its nested classes run it once per kind of store, SQLite and Postgres.
 */
using System.Net;
using IronAlley.PromoServer.Tests.Support;

namespace IronAlley.PromoServer.Tests.Endpoints;

public abstract class PictureEndpointTests(TestStores stores, SharedServices shared)
{
    public sealed class OnSqlite(SharedServices shared) : PictureEndpointTests(new SqliteStores(), shared), IClassFixture<SharedServices>;

    public sealed class OnPostgres(PostgresStores stores, SharedServices shared) : PictureEndpointTests(stores, shared), IClassFixture<PostgresStores>, IClassFixture<SharedServices>;

    /// <summary>
    /// The slash, dot and backslash are escaped as %2F, %2E and %5C because the client would
    /// collapse a plain "../" itself before sending.
    /// </summary>
    [SkippableTheory]
    [InlineData(Transport.InProcess, "/pictures/0123456789abcdef0123456789abcdef.png")]
    [InlineData(Transport.InProcess, "/pictures/promo.db")]
    [InlineData(Transport.InProcess, "/pictures/..%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/..%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/%2E%2E%2F%2E%2E%2Fpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/..%5Cpromo.db")]
    [InlineData(Transport.Loopback, "/pictures/'%20OR%201=1--.png")]
    public async Task AnythingButAStoredPicture_IsNotFound_AsAProblem(Transport transport, string path)
    {
        // The service is borrowed from the class fixture, so only the client is disposed here.
        var service = shared.For(transport, stores);
        using var client = service.Client();

        using var response = await client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        await response.ProblemDetailAsync();
        Assert.Equal("nosniff", response.Headers.GetValues("X-Content-Type-Options").Single());
    }
}
