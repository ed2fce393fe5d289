namespace IronAlley.PromoServer.Data;

/// <summary>What one promotion answer is made of.</summary>
public sealed record ServedCampaign(string IconPicture, string InterstitialPicture, string StoreLink);
