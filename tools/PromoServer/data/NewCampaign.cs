namespace IronAlley.PromoServer.Data;

/// <summary>What an admin sends to start promoting a game; the pictures are names the service gave on upload.</summary>
public sealed record NewCampaign(
    string GameName,
    string PackageName,
    Platform Platform,
    string StoreLink,
    string IconPicture,
    string InterstitialPicture);
