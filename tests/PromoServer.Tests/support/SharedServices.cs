namespace IronAlley.PromoServer.Tests;

/// <summary>
/// One service per transport for a test class whose cases only send what the service refuses, so
/// the cases need not each start their own. Tests that change anything start their own service.
/// </summary>
public sealed class SharedServices : IDisposable
{
    private readonly Dictionary<Transport, TestService> services = [];

    public TestService For(Transport transport)
    {
        lock (services)
        {
            if (!services.TryGetValue(transport, out var service))
                services[transport] = service = new TestService(transport);
            return service;
        }
    }

    public void Dispose()
    {
        foreach (var service in services.Values)
            service.Dispose();
    }
}
