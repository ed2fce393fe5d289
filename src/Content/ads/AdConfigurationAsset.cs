using System.Numerics;
using EM;
using IronAlley.Platform.Ads;
using static IronAlley.Platform.Ads.InterstitialAdNetwork;
using Label = EM.Scenes._Scenes;

namespace IronAlley.Content;

/// <summary>
/// The ad configuration: what each screen shows (indexed by <see cref="AdSequences"/>), the order
/// in which the networks are tried and who steps in when they have nothing, and what we tell the
/// promotion service about ourselves. The service's address comes from the settings
/// (<see cref="PromoServiceAddress"/>), so a fresh configuration asks nobody.
/// </summary>
internal static class AdConfigurationAsset
{
    public const string Name = "AdConfiguration";
    public const string GameName = "Iron Alley";

    public const float MinimumSecondsBetweenInterstitials = 180f;

    /// <summary>The promotion icon on the main menu, in UI units.</summary>
    public static readonly Vector2 IconSize = new(128f, 128f);

    // Where each screen has room: the main menu's grid reaches the bottom edge, so its banner goes
    // top right beside the logo; elsewhere bottom centre is clear of the buttons and the fight's HUD.
    private const BannerAdPosition MenuBannerPlace = BannerAdPosition.TopRight;
    private const BannerAdPosition BannerPlace = BannerAdPosition.Bottom;

    public static void Register(Engine engine) => engine.Assets.Register(Name, Build());

    private static DataHandler Build() => new()
    {
        useServerConfig = false,
        PackageName = GameDataAsset.PackageName,
        GameName = GameName,
        _platform = DataHandler.Platforms.Google,
        PrefabInterstitial = CrossPromotionPanelTemplate.Name,
        // A PC player sits through one full-screen advert at most per finished fight, between the
        // fight and its result, and never two within three minutes; every other screen only has
        // its banner. The store's videos are watched by choice.
        minimumSecondsBetweenInterstitials = MinimumSecondsBetweenInterstitials,
        _scenes =
        [
            BannerOnly(Label.MainMenu, BannerAdNetwork.Orbit, MenuBannerPlace, icon: true),
            BannerOnly(Label.LevelSelection, BannerAdNetwork.Orbit),
            BannerOnly(Label.PlayerSelection, BannerAdNetwork.Orbit),
            BannerOnly(Label.Gameplay, BannerAdNetwork.Kestrel),
            BannerOnly(Label.Gameplay, BannerAdNetwork.Kestrel),
            // After two networks our own promotion takes the slot.
            Sequence(Label.Gameplay, InterstitialRule.AfterFinishedFight, [Lumen, Orbit, None], Kestrel, BannerAdNetwork.Kestrel),
            BannerOnly(Label.RewardedVideo, BannerAdNetwork.None),
        ],
        rewardedSequence = new SequenceRewarded
        {
            _networkList = [RewardedAdNetwork.Lumen, RewardedAdNetwork.Orbit],
            failOver = RewardedAdNetwork.Kestrel,
        },
    };

    private static EM.Scenes BannerOnly(Label label, BannerAdNetwork banner, BannerAdPosition position = BannerPlace, bool icon = false) =>
        Sequence(label, InterstitialRule.Never, [], None, banner, position, icon);

    private static EM.Scenes Sequence(Label label, InterstitialRule rule, InterstitialAdNetwork[] order, InterstitialAdNetwork failOver, BannerAdNetwork banner,
        BannerAdPosition position = BannerPlace, bool icon = false) => new()
        {
            _scenes = label,
            _interstitial = new SequenceInterstitial { _networkList = order, failOver = failOver, rule = rule },
            _banner = new SequenceBanner { _showBanner = banner != BannerAdNetwork.None, _network = banner, position = position },
            _icon = new EM.IconAd { _enable = icon, _size = icon ? IconSize : Vector2.Zero },
        };
}
