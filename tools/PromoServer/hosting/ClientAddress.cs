namespace IronAlley.PromoServer.Hosting;

/// <summary>
/// The client's address as the rate limiter and the logs know it: the socket's peer, or what a
/// configured proxy said it forwarded for (Promo:KnownProxies); no other sender is believed.
/// </summary>
internal static class ClientAddress
{
    // The in-process test host has no socket and so no address; all of its requests are one client.
    private const string Unknown = "unknown";

    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? Unknown;
}
