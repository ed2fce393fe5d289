using System.Diagnostics;

namespace IronAlley.PromoServer.Hosting;

/// <summary>One structured log entry per request: method, path, status, time taken and client.</summary>
internal sealed partial class RequestLogging(RequestDelegate next, ILogger<RequestLogging> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        // A request that throws is answered 500 by the server once it has left here.
        var status = StatusCodes.Status500InternalServerError;
        try
        {
            await next(context);
            status = context.Response.StatusCode;
        }
        finally
        {
            // Re-encoded, so a path cannot carry line breaks into a plain-text log.
            Served(log, context.Request.Method, context.Request.Path.ToUriComponent(), status,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds, ClientAddress.Of(context));
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} answered {Status} in {ElapsedMs:0.0} ms to {Client}")]
    private static partial void Served(ILogger log, string method, string path, int status, double elapsedMs, string client);
}
