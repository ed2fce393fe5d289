namespace IronAlley.PromoServer;

/// <summary>The service's settings, from the "Promo" section of its configuration.</summary>
public sealed class PromoSettings
{
    public const string Section = "Promo";

    /// <summary>Name of the connection string (ConnectionStrings:Promo) that moves the database elsewhere.</summary>
    public const string ConnectionName = "Promo";

    /// <summary>Bearer token of the admin endpoints; without one they are switched off. Never kept in the repository.</summary>
    public string? AdminToken { get; set; }

    /// <summary>Where the pictures are reached from outside, when that differs from the address a request came in on.</summary>
    public string? PublicAddress { get; set; }

    /// <summary>Folder of the uploaded and seeded pictures; beside the service unless set.</summary>
    public string? PictureFolder { get; set; }

    /// <summary>Requests one client address may make per window before it is answered 429.</summary>
    public int RequestsPerWindow { get; set; } = 60;

    public int WindowSeconds { get; set; } = 60;
}
