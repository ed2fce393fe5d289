/*
 * Puts the alley backdrop on screen, then lets one added object drive the advert runtime when it
 * starts: it initialises the runtime, marks the banner network ready and shows a banner. The flag
 * given to Build reaches that object and picks what joins the banner, an interstitial or the
 * consent dialog.
 */
using IronAlley.Game;
using IronAlley.Platform.Ads;

namespace IronAlley.Content;

/// <summary>
/// The simulated adverts over the title card, for people checking how they look: a banner with the
/// consent dialog, or a banner with a full-screen interstitial.
/// </summary>
internal static class AdPreviewScene
{
    public const string ConsentName = nameof(Scenes.AdPreview);
    public const string InterstitialName = nameof(Scenes.AdPreviewInterstitial);

    public static void Build(AlleyKit kit, bool interstitial)
    {
        AlleyBackdrop.Build(kit);
        new SceneObject("Ad Preview").AddComponent<AdPreview>(preview => preview.ShowInterstitial = interstitial);
    }

    private sealed class AdPreview : Behaviour
    {
        private const InterstitialAdNetwork FullScreenNetwork = InterstitialAdNetwork.Lumen;
        private const BannerAdNetwork StripNetwork = BannerAdNetwork.Orbit;

        public bool ShowInterstitial { get; set; }

        protected override void OnStart()
        {
            var ads = Advertising.Runtime;
            ads.Initialize();
            // Only the ready mark is skipped when the lookup gives null; the show call below is
            // made either way.
            ads.Network(StripNetwork)?.SetReady(true);
            // The banner sits at the bottom under an interstitial and at the top with the consent
            // dialog.
            ads.ShowBannerAd(StripNetwork, ShowInterstitial ? BannerAdPosition.Bottom : BannerAdPosition.Top, BannerAdSize.Standard, AdPlacement.Default);
            if (ShowInterstitial)
            {
                ads.Network(FullScreenNetwork)?.SetReady(true);
                ads.ShowInterstitialAd(FullScreenNetwork, AdPlacement.Default);
            }
            else
            {
                ads.DefaultConsentDialog.Show(isDismissible: false);
            }
        }
    }
}
