namespace IronAlley.PromoServer.Hosting;

/// <summary>The client's address as the rate limiter and the logs know it.</summary>
internal static class ClientAddress
{
    // The in-process test host has no socket and so no address; all of its requests are one client.
    private const string Unknown = "unknown";

    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? Unknown;
}
