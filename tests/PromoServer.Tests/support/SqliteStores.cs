using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>A SQLite file in the test's own folder.</summary>
public sealed class SqliteStores : TestStores
{
    public const string FileName = "promo.db";

    public override StoreProvider Provider => StoreProvider.Sqlite;

    public override string NewDatabase(string folder) => $"Data Source={Path.Combine(folder, FileName)}";
}
