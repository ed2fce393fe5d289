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
        _scenes =
        [
            Sequence(Label.MainMenu, [Lumen, Orbit], None, BannerAdNetwork.Orbit, MenuBannerPlace, icon: true),
            Sequence(Label.LevelSelection, [Orbit, Lumen], Kestrel, BannerAdNetwork.Orbit),
            Sequence(Label.PlayerSelection, [Kestrel, Lumen], None, BannerAdNetwork.Orbit),
            // The fight's set-up shows only its banner.
            Sequence(Label.Gameplay, [], None, BannerAdNetwork.Kestrel),
            Sequence(Label.Gameplay, [Meridian, Kestrel], Lumen, BannerAdNetwork.Kestrel),
            // After two networks our own promotion takes the slot.
            Sequence(Label.Gameplay, [Lumen, Orbit, None], Kestrel, BannerAdNetwork.Kestrel),
            Sequence(Label.RewardedVideo, [], None, BannerAdNetwork.None),
        ],
        rewardedSequence = new SequenceRewarded
        {
            _networkList = [RewardedAdNetwork.Lumen, RewardedAdNetwork.Orbit],
            failOver = RewardedAdNetwork.Kestrel,
        },
    };

    private static EM.Scenes Sequence(Label label, InterstitialAdNetwork[] order, InterstitialAdNetwork failOver, BannerAdNetwork banner,
        BannerAdPosition position = BannerPlace, bool icon = false) => new()
        {
            _scenes = label,
            _interstitial = new SequenceInterstitial { _networkList = order, failOver = failOver },
            _banner = new SequenceBanner { _showBanner = banner != BannerAdNetwork.None, _network = banner, position = position },
            _icon = new EM.IconAd { _enable = icon, _size = icon ? IconSize : Vector2.Zero },
        };
}
