using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>Where a test's service keeps its campaigns: a fresh database of one provider for every service.</summary>
public abstract class TestStores
{
    public abstract StoreProvider Provider { get; }

    /// <summary>The connection string of a new, empty database; <paramref name="folder"/> is the test's own.</summary>
    public abstract string NewDatabase(string folder);
}
