using System.Data.Common;

namespace IronAlley.PromoServer.Data;

/// <summary>An open write transaction and whatever its store holds for it, let go of together.</summary>
public sealed class WriteScope(DbConnection connection, DbTransaction transaction, Func<ValueTask> release) : IAsyncDisposable
{
    public DbConnection Connection { get; } = connection;

    public DbTransaction Transaction { get; } = transaction;

    /// <summary>Rolls back what was not committed, then lets the connection and any lock go.</summary>
    public async ValueTask DisposeAsync()
    {
        await Transaction.DisposeAsync();
        await release();
    }
}
