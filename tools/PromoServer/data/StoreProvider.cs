namespace IronAlley.PromoServer.Data;

/// <summary>Where the campaigns are kept (Promo:Provider).</summary>
public enum StoreProvider
{
    /// <summary>A file beside the service: one instance on one machine.</summary>
    Sqlite,

    /// <summary>A database server that any number of instances share.</summary>
    Postgres,
}
