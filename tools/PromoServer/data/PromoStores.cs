/*
 * Turns the configuration into one store, chosen by the provider setting, and hands it the
 * connection string, picture folder and log. Only Postgres insists on a connection string; for
 * SQLite a missing one is passed on as null.
 */
using IronAlley.PromoServer.Data.Postgres;
using IronAlley.PromoServer.Data.Sqlite;

namespace IronAlley.PromoServer.Data;

/// <summary>Makes the store that Promo:Provider names, on the "Promo" connection string.</summary>
internal static class PromoStores
{
    public const string DefaultPictureFolderName = "pictures";

    public static SqlPromoStore Create(IConfiguration configuration, PromoSettings settings, ILogger log)
    {
        var connectionString = configuration.GetConnectionString(PromoSettings.ConnectionName);
        // A relative folder from the settings resolves against the process's current directory,
        // while the default lies beside the service's binaries.
        var pictureFolder = Path.GetFullPath(settings.PictureFolder ?? Path.Combine(AppContext.BaseDirectory, DefaultPictureFolderName));
        return settings.Provider switch
        {
            StoreProvider.Sqlite => new SqlitePromoStore(connectionString, pictureFolder, log),
            StoreProvider.Postgres => new PostgresPromoStore(
                connectionString ?? throw new InvalidOperationException("Promo:Provider is Postgres, but no connection string ConnectionStrings:Promo says which server and database."),
                pictureFolder, log),
            _ => throw new InvalidOperationException($"Promo:Provider {settings.Provider} is unknown; it is Sqlite or Postgres."),
        };
    }
}
