/*
 * Sets up the rate limiter that counts requests by client address and turns the excess away with a
 * 429. The limits come from PromoSettings, and one window definition serves the limiter, the log
 * entry and the answer's text, so they agree. A rejected request gets a Retry-After header and a
 * problem body from the rejection handler.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace IronAlley.PromoServer.Hosting;

/// <summary>
/// A fixed window of requests per client address, kept by each instance for itself; several
/// instances behind a balancer leave the shared limit to the balancer. The health endpoints are
/// never limited, so monitoring always gets through.
/// </summary>
internal static class ClientRateLimits
{
    public static void Add(IServiceCollection services)
    {
        // Registers the limiter's services with nothing configured; the options are filled in
        // below, where settings and a logger can be injected.
        services.AddRateLimiter(static _ => { });
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<PromoSettings>, ILoggerFactory>(static (options, settings, logs) =>
        {
            // With a queue limit of 0 a request over the limit is rejected at once instead of
            // waiting for the next window. The partitions share this object, but each client's
            // limiter keeps its own count.
            var window = new FixedWindowRateLimiterOptions
            {
                PermitLimit = settings.Value.RequestsPerWindow,
                Window = TimeSpan.FromSeconds(settings.Value.WindowSeconds),
                QueueLimit = 0,
            };
            var log = logs.CreateLogger(typeof(ClientRateLimits).FullName!);
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // The partition key decides who shares a count: requests with the same ClientAddress
            // text draw on the same permits, whatever path they ask for.
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                context.Request.Path.StartsWithSegments(PromoServerApp.HealthPath)
                    ? RateLimitPartition.GetNoLimiter("")
                    : RateLimitPartition.GetFixedWindowLimiter(ClientAddress.Of(context), _ => window));
            options.OnRejected = async (rejected, cancel) =>
            {
                var context = rejected.HttpContext;
                log.LogWarning("Refused {Method} {Path} from {Client}: more than {Permits} requests in {Seconds} s",
                    context.Request.Method, context.Request.Path.ToUriComponent(), ClientAddress.Of(context), window.PermitLimit, window.Window.TotalSeconds);
                // Falls back to the full window, the longest a client could have to wait, when the
                // lease doesn't say how long remains.
                var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : window.Window;
                // Retry-After takes whole seconds. Rounding up keeps a client from returning too
                // early: 12.3 s becomes 13, and 0 becomes 1.
                var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
                context.Response.Headers[HeaderNames.RetryAfter] = seconds.ToString(CultureInfo.InvariantCulture);
                await context.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
                {
                    HttpContext = context,
                    ProblemDetails =
                    {
                        Status = StatusCodes.Status429TooManyRequests,
                        Detail = $"more than {window.PermitLimit} requests in {window.Window.TotalSeconds} s; try again in {seconds} s",
                    },
                });
            };
        });
    }
}
