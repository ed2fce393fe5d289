using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>
/// A PostgreSQL server the test class starts for itself, with a new database for every service.
/// Where PostgreSQL is not installed the tests that need it are skipped, saying why.
/// </summary>
public sealed class PostgresStores : TestStores, IDisposable
{
    private readonly Lazy<LocalPostgres> server = new(() => LocalPostgres.Start(), LazyThreadSafetyMode.ExecutionAndPublication);

    public override StoreProvider Provider => StoreProvider.Postgres;

    public LocalPostgres Server
    {
        get
        {
            Skip.If(LocalPostgres.MissingReason() is not null, LocalPostgres.MissingReason());
            return server.Value;
        }
    }

    public override string NewDatabase(string folder) => Server.NewDatabase();

    public void Dispose()
    {
        if (server.IsValueCreated)
            server.Value.Dispose();
    }
}
