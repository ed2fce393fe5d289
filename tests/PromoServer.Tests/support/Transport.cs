namespace IronAlley.PromoServer.Tests.Support;

/// <summary>How a test reaches the service: through the in-process test host, or over a real socket on 127.0.0.1.</summary>
public enum Transport
{
    InProcess,
    Loopback,
}
