namespace IronAlley.Platform.Ads;

/// <summary>The kinds of advert a network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
