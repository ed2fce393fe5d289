namespace IronAlley.Platform.Ads;

/// <summary>The simulated ad networks that serve full-screen interstitials; 0 is no network at all.</summary>
public enum InterstitialAdNetwork
{
    None = 0,
    Lumen = 1,
    Orbit = 2,
    Kestrel = 3,
    Meridian = 4,
}
