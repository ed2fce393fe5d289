/*
 * Gives game code a static way to the ad package of whichever engine is current, holding no state
 * of its own. Each call looks the runtime up afresh, and the first one for an engine creates it
 * and registers its late-frame work. Loads are ignored with a warning until Initialize has taken
 * effect.
 */
namespace IronAlley.Platform.Ads;

/// <summary>The running engine's ad package (see <see cref="AdRuntime"/>).</summary>
public static class Advertising
{
    public static AdRuntime Runtime => AdRuntime.Of(Engine.Current);

    public static bool IsInitialized => Runtime.IsInitialized;

    /// <summary>
    /// Leaves IsInitialized false when the simulation is switched off, so check that flag
    /// afterwards; repeated calls do nothing.
    /// </summary>
    public static void Initialize() => Runtime.Initialize();

    /// <inheritdoc cref="AdRuntime.AutoLoadAds"/>
    public static bool AutoLoadAds
    {
        get => Runtime.AutoLoadAds;
        // Turning this off stops only new automatic loads of interstitials and rewarded videos;
        // waiting banners still load.
        set => Runtime.AutoLoadAds = value;
    }

    public static void LoadInterstitialAd(InterstitialAdNetwork network, AdPlacement placement) => Runtime.LoadInterstitialAd(network, placement);

    /// <summary>
    /// Readiness is kept per network and the placement is ignored, so an advert loaded for one
    /// placement counts as ready for another.
    /// </summary>
    public static bool IsInterstitialAdReady(InterstitialAdNetwork network, AdPlacement placement) => Runtime.IsInterstitialAdReady(network, placement);

    /// <summary>
    /// When nothing is ready or another full-screen advert is up, this only logs, and no completion
    /// event follows from the call.
    /// </summary>
    public static void ShowInterstitialAd(InterstitialAdNetwork network, AdPlacement placement) => Runtime.ShowInterstitialAd(network, placement);

    public static void LoadRewardedAd(RewardedAdNetwork network, AdPlacement placement) => Runtime.LoadRewardedAd(network, placement);

    public static bool IsRewardedAdReady(RewardedAdNetwork network, AdPlacement placement) => Runtime.IsRewardedAdReady(network, placement);

    public static void ShowRewardedAd(RewardedAdNetwork network, AdPlacement placement) => Runtime.ShowRewardedAd(network, placement);

    /// <summary>
    /// May be called before Initialize: the banner is remembered and loads once the package is
    /// initialised.
    /// </summary>
    public static void ShowBannerAd(BannerAdNetwork network, BannerAdPosition position, BannerAdSize size, AdPlacement placement) =>
        Runtime.ShowBannerAd(network, position, size, placement);

    public static void HideBannerAd(BannerAdNetwork network, AdPlacement placement) => Runtime.HideBannerAd(network, placement);

    public static ConsentDialog DefaultConsentDialog => Runtime.DefaultConsentDialog;

    public static ConsentStatus DataPrivacyConsent => Runtime.DataPrivacyConsent;

    public static void GrantDataPrivacyConsent() => Runtime.GrantDataPrivacyConsent();

    public static void RevokeDataPrivacyConsent() => Runtime.RevokeDataPrivacyConsent();

    /// <inheritdoc cref="AdRuntime.InterstitialAdCompleted"/>
    public static event Action<InterstitialAdNetwork, AdPlacement>? InterstitialAdCompleted
    {
        add => Runtime.InterstitialAdCompleted += value;
        // Unsubscribe while the same engine is current, since the handler is held by that engine's
        // runtime.
        remove => Runtime.InterstitialAdCompleted -= value;
    }

    /// <inheritdoc cref="AdRuntime.RewardedAdCompleted"/>
    public static event Action<RewardedAdNetwork, AdPlacement>? RewardedAdCompleted
    {
        add => Runtime.RewardedAdCompleted += value;
        remove => Runtime.RewardedAdCompleted -= value;
    }
}
