/*
 * Sets up the framework's rate limiter from PromoSettings, counting requests separately for each
 * address that ClientAddress.Of returns. Add only registers services; the options callback runs
 * when RateLimiterOptions is first built, and the limiter and rejection handler it creates share
 * one window object.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace IronAlley.PromoServer.Hosting;

/// <summary>A fixed window of requests per client address; the health endpoint is never limited, so monitoring always gets through.</summary>
internal static class ClientRateLimits
{
    public static void Add(IServiceCollection services)
    {
        // Registers the limiter's services only; the options are configured separately below,
        // where the callback can take injected settings and a logger factory.
        services.AddRateLimiter(static _ => { });
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<PromoSettings>, ILoggerFactory>(static (options, settings, logs) =>
        {
            // With RequestsPerWindow 3, a fourth request from one address within a window is
            // refused at once, since a queue limit of 0 lets none wait.
            var window = new FixedWindowRateLimiterOptions
            {
                PermitLimit = settings.Value.RequestsPerWindow,
                Window = TimeSpan.FromSeconds(settings.Value.WindowSeconds),
                QueueLimit = 0,
            };
            var log = logs.CreateLogger(typeof(ClientRateLimits).FullName!);
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                context.Request.Path.StartsWithSegments(PromoServerApp.HealthPath)
                    ? RateLimitPartition.GetNoLimiter("")
                    : RateLimitPartition.GetFixedWindowLimiter(ClientAddress.Of(context), _ => window));
            options.OnRejected = (rejected, _) =>
            {
                log.LogWarning("Refused {Method} {Path} from {Client}: more than {Permits} requests in {Seconds} s",
                    rejected.HttpContext.Request.Method, rejected.HttpContext.Request.Path.ToUriComponent(),
                    ClientAddress.Of(rejected.HttpContext), window.PermitLimit, window.Window.TotalSeconds);
                return ValueTask.CompletedTask;
            };
        });
    }
}
