using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace IronAlley.PromoServer.Hosting;

/// <summary>
/// Lets a request under /admin through only with the configured bearer token, before anything of
/// it is read. Without a configured token the admin endpoints do not exist.
/// </summary>
internal sealed class AdminGate
{
    public const string PathPrefix = "/admin";

    private const string Scheme = "Bearer ";

    private readonly RequestDelegate next;
    private readonly ILogger<AdminGate> log;

    // Digests of equal length compare in constant time, so neither the token nor its length leaks through timing.
    private readonly byte[]? expectedDigest;

    public AdminGate(RequestDelegate next, IOptions<PromoSettings> settings, ILogger<AdminGate> log)
    {
        this.next = next;
        this.log = log;
        var token = settings.Value.AdminToken;
        if (string.IsNullOrWhiteSpace(token))
            log.LogWarning("No admin token is configured (Promo:AdminToken); the admin endpoints are off.");
        else
            expectedDigest = Digest(token);
    }

    public Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments(PathPrefix))
            return next(context);
        if (expectedDigest is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        string authorization = context.Request.Headers.Authorization.ToString();
        if (authorization.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)
            && CryptographicOperations.FixedTimeEquals(Digest(authorization[Scheme.Length..]), expectedDigest))
            return next(context);

        log.LogWarning("Refused {Method} {Path} from {Client}: {Reason}",
            context.Request.Method, context.Request.Path.ToUriComponent(), ClientAddress.Of(context),
            authorization.Length == 0 ? "no admin token" : "wrong admin token");
        context.Response.StatusCode = StatusCodes.Status401Unauthorized;
        context.Response.Headers[HeaderNames.WWWAuthenticate] = "Bearer";
        return Task.CompletedTask;
    }

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
