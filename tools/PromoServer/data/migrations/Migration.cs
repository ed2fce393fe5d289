namespace IronAlley.PromoServer.Data.Migrations;

/// <summary>
/// One step of the schema's history: its SQL for the store at hand, and, where rows must be
/// carried over, the code that moves them inside the same transaction.
/// </summary>
public sealed record Migration(int Version, string Description, string Sql, Migration.DataStep? MoveData = null)
{
    public delegate Task DataStep(MigrationContext context, CancellationToken cancel);
}
