namespace IronAlley.PromoServer.Data;

/// <summary>One promoted game on one store, as the admin endpoints show it.</summary>
public sealed record Campaign(
    long Id,
    string GameName,
    string PackageName,
    Platform Platform,
    string StoreLink,
    string IconPicture,
    string InterstitialPicture,
    bool Active,
    long ServedCount);
