namespace IronAlley.Platform.Ads;

/// <summary>The simulated ad networks that serve rewarded videos; 0 is no network at all.</summary>
public enum RewardedAdNetwork
{
    None = 0,
    Lumen = 1,
    Orbit = 2,
    Kestrel = 3,
    Meridian = 4,
}
