using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer;

/// <summary>The service's settings, from the "Promo" section of its configuration.</summary>
public sealed class PromoSettings
{
    public const string Section = "Promo";

    /// <summary>Name of the connection string (ConnectionStrings:Promo): the SQLite file, or the PostgreSQL server and database.</summary>
    public const string ConnectionName = "Promo";

    /// <summary>Where the campaigns are kept: a SQLite file for one instance, or PostgreSQL for any number.</summary>
    public StoreProvider Provider { get; set; } = StoreProvider.Sqlite;

    /// <summary>Whether an instance brings the schema up to date as it starts; without, the "migrate" command does it.</summary>
    public bool MigrateAtStart { get; set; } = true;

    /// <summary>Bearer token of the admin endpoints; without one they are switched off. Never kept in the repository.</summary>
    public string? AdminToken { get; set; }

    /// <summary>The root clients reach the service by; picture addresses start with it. Unset, the address this instance listens on.</summary>
    public string? PublicAddress { get; set; }

    /// <summary>Where earlier versions kept the picture files; read once, when the database takes them in.</summary>
    public string? PictureFolder { get; set; }

    /// <summary>Addresses of the proxies or balancers whose X-Forwarded-For is believed; no one else's is.</summary>
    public string[] KnownProxies { get; set; } = [];

    /// <summary>Requests one client address may make per window before it is answered 429.</summary>
    public int RequestsPerWindow { get; set; } = 60;

    public int WindowSeconds { get; set; } = 60;
}
