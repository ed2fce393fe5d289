using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>
/// One service per transport and store for a test class whose cases only send what the service
/// refuses, so the cases need not each start their own. Tests that change anything start their own.
/// </summary>
public sealed class SharedServices : IDisposable
{
    private readonly Dictionary<(Transport, StoreProvider), TestService> services = [];

    public TestService For(Transport transport, TestStores stores)
    {
        lock (services)
        {
            if (!services.TryGetValue((transport, stores.Provider), out var service))
                services[(transport, stores.Provider)] = service = new TestService(transport, stores);
            return service;
        }
    }

    public void Dispose()
    {
        foreach (var service in services.Values)
            service.Dispose();
    }
}
