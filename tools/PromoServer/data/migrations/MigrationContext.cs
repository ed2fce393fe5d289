using System.Data.Common;

namespace IronAlley.PromoServer.Data.Migrations;

/// <summary>What a data step works on: the transaction the schema change runs in, and where the old files were.</summary>
public sealed record MigrationContext(DbConnection Connection, DbTransaction Transaction, string PictureFolder, ILogger Log);
