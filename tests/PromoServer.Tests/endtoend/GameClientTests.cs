using System.Numerics;
using EM;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Pictures;
using IronAlley.Testing;
using IronAlley.TestSupport;
using GameIconAd = IronAlley.Game.IconAd;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.PromoServer.Tests.EndToEnd;

/// <summary>
/// The game's own cross-promotion client, in a headless game world, against the real service on
/// 127.0.0.1: what the main menu shows with the service up, and that it carries on with it down.
/// </summary>
public sealed class GameClientTests : IDisposable
{
    private const string MainMenu = "MainMenu";
    private const string PanelTemplate = "CrossPromotionPanel";
    private const string OurPackage = "com.ironalley.game";
    private static readonly Vector2 IconSize = new(96f, 96f);

    private readonly TestWorld world;
    private readonly DataHandler config;

    public GameClientTests()
    {
        ResetGameStatics();
        world = new TestWorld();
        config = new DataHandler
        {
            useServerConfig = true,
            PackageName = OurPackage,
            GameName = "Iron Alley",
            _platform = DataHandler.Platforms.Google,
            PrefabInterstitial = PanelTemplate,
            _scenes =
            [
                new EM.Scenes
                {
                    _scenes = SequenceLabel.MainMenu,
                    _interstitial = new SequenceInterstitial { _networkList = [IronAlley.Platform.Ads.InterstitialAdNetwork.None] },
                    _icon = new EM.IconAd { _enable = true, _size = IconSize },
                },
            ],
        };
        world.Engine.Templates.Register(PanelTemplate, BuildPanel);
    }

    [Fact]
    public void TheMainMenu_ShowsTheIconTheServiceServed_OfAnotherOfOurGames_AndItsClickOpensThatGamesStorePage()
    {
        using var service = new TestService(Transport.Loopback);
        DataHandler.dburl = new Uri(service.Root, TestService.FormPath).ToString();

        OpenMainMenu();
        Assert.False(Icon.ActiveSelf);
        Assert.True(world.RunUntilNetworkDone(() => config._icon is not null && config._interstitial is not null));

        var promoted = Assert.Single(CampaignSeed.Games, g => CampaignSeed.StoreLink(g, Platform.Google) == config._url);
        Assert.NotEqual(OurPackage, promoted.PackageName);
        Assert.Equal(SeedArt.Pixels(SeedArt.IconSide, SeedArt.IconSide, promoted.Top, promoted.Bottom, promoted.Accent, promoted.Motif), Rgb(config._icon!.Texture));
        Assert.Equal((SeedArt.InterstitialWidth, SeedArt.InterstitialHeight), (config._interstitial!.Texture.Width, config._interstitial.Texture.Height));

        // The icon shows from the next visit of the menu on, once its picture is in.
        OpenMainMenu();
        Assert.True(Icon.ActiveInHierarchy);
        Assert.Same(config._icon, Icon.GetComponent<Image>()!.Sprite);
        Assert.Equal(IconSize, Icon.GetComponent<UiRect>()!.Size);
        world.Click(Icon);
        Assert.Equal([CampaignSeed.StoreLink(promoted, Platform.Google)], OpenedUrls);

        EMCaller.Instance!.ShowInterstitialAd(0);
        Assert.Same(config._interstitial, EMCaller.Instance.CP.CP!.GetChild(0).GetChild(0).GetComponent<Image>()!.Sprite);
        Assert.Empty(world.Log.MessagesAt(LogLevel.Warning));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void WithTheServiceStopped_TheMainMenuShowsNoIcon_SaysSoOnce_AndRunsOn()
    {
        string address;
        using (var service = new TestService(Transport.Loopback))
        {
            address = new Uri(service.Root, TestService.FormPath).ToString();
            service.Stop();
        }
        DataHandler.dburl = address;

        OpenMainMenu();
        Assert.True(world.RunUntilNetworkDone(() => world.Log.MessagesAt(LogLevel.Warning).Any()));
        world.RunSeconds(1f);
        OpenMainMenu();
        world.RunSeconds(1f);

        Assert.StartsWith($"Web POST {address} failed: the server cannot be reached", Assert.Single(world.Log.MessagesAt(LogLevel.Warning)));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        Assert.False(Icon.ActiveSelf);
        Assert.Equal((null, null, null), (config._icon, config._interstitial, config._url));
        EMCaller.Instance!.ShowInterstitialAd(0);
        Assert.False(EMCaller.Instance.showingCP);
        Assert.Equal(1f, Time.Scale);
    }

    public void Dispose()
    {
        world.Dispose();
        ResetGameStatics();
    }

    /// <summary>The icon advert of the main menu last opened.</summary>
    private SceneObject Icon { get; set; } = null!;

    private IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)world.Engine.Application.UrlOpener).Opened;

    private static void ResetGameStatics()
    {
        DataHandler.ResetStatics();
        EMCaller.ResetStatics();
    }

    // A main menu as far as the promotion goes: the mediator that outlives scenes and one icon advert.
    // The frame after the load starts the scene's behaviours.
    private void OpenMainMenu()
    {
        world.LoadScene(MainMenu, BuildMainMenu);
        world.RunFrames();
    }

    private void BuildMainMenu()
    {
        new SceneObject("EMCaller").AddComponent<EMCaller>(caller => caller._handler = config);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        Icon = new SceneObject("PromotionIcon", canvas);
        Icon.AddComponent<UiRect>(rect => rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f));
        Icon.AddComponent<GameIconAd>(ad => ad.SequenceIndex = 0);
    }

    private static SceneObject BuildPanel()
    {
        var panel = new SceneObject("CrossPromotion");
        panel.AddComponent<Canvas>();
        var picture = new SceneObject("Picture", new SceneObject("Frame", panel));
        picture.AddComponent<UiRect>();
        picture.AddComponent<Image>();
        new SceneObject("Open", picture).AddComponent<Button>();
        new SceneObject("Close", picture).AddComponent<Button>();
        return panel;
    }

    // The game keeps pictures as RGBA; the service drew them as RGB with no transparency.
    private static byte[] Rgb(Texture texture)
    {
        Assert.All(texture.Pixels.Where((_, i) => i % 4 == 3), alpha => Assert.Equal(255, alpha));
        return [.. texture.Pixels.Where((_, i) => i % 4 != 3)];
    }
}
