using EM;
using IronAlley.Content;
using IronAlley.Platform;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Pictures;
using IronAlley.PromoServer.Tests.Support;
using IronAlley.Testing;
using IronAlley.TestSupport;
using GameIconAd = IronAlley.Game.IconAd;

namespace IronAlley.PromoServer.Tests.EndToEnd;

/// <summary>
/// The whole game's content in a headless world, pointed at the real service on 127.0.0.1 the way
/// the desktop points it: what the real main menu shows with the service up, and that the menu
/// carries on with the service down.
/// </summary>
public sealed class GameClientTests : IDisposable
{
    private const string MainMenu = "MainMenu";
    private const string OurPackage = "com.ironalley.game";

    private readonly TestWorld world;
    private readonly DataHandler config;

    public GameClientTests()
    {
        world = new TestWorld();
        GameContent.Register(world.Engine);
        config = DataHandler.Instance!;
    }

    [Fact]
    public void TheMainMenu_ShowsTheIconTheServiceServed_OfAnotherOfOurGames_AndItsClickOpensThatGamesStorePage()
    {
        using var service = new TestService(Transport.Loopback);
        PromoServiceAddress.Apply(config, new Uri(service.Root, TestService.FormPath).ToString());

        OpenMainMenu();
        Assert.False(Icon.ActiveSelf);
        Assert.True(world.RunUntilNetworkDone(() => config._icon is not null && config._interstitial is not null));

        var promoted = Assert.Single(CampaignSeed.Games, g => CampaignSeed.StoreLink(g, Platform.Google) == config._url);
        Assert.NotEqual(OurPackage, promoted.PackageName);
        Assert.Equal(SeedArt.Pixels(SeedArt.IconSide, SeedArt.IconSide, promoted.Top, promoted.Bottom, promoted.Accent, promoted.Motif), Rgb(config._icon!.Texture));
        Assert.Equal((SeedArt.InterstitialWidth, SeedArt.InterstitialHeight), (config._interstitial!.Texture.Width, config._interstitial.Texture.Height));

        // The menu is still up: the icon shows on it as soon as its picture is in.
        Assert.True(Icon.ActiveInHierarchy);
        Assert.Same(config._icon, Icon.GetComponent<Image>()!.Sprite);
        Assert.Equal(config._scenes[0]._icon._size, Icon.GetComponent<UiRect>()!.Size);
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
        PromoServiceAddress.Apply(config, address);

        OpenMainMenu();
        Assert.True(world.RunUntilNetworkDone(() => world.Log.MessagesAt(LogLevel.Warning).Any()));
        world.RunSeconds(1f);

        Assert.StartsWith($"Web POST {address} failed: the server cannot be reached", Assert.Single(world.Log.MessagesAt(LogLevel.Warning)));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        Assert.False(Icon.ActiveSelf);
        Assert.Equal((null, null, null), (config._icon, config._interstitial, config._url));
        EMCaller.Instance!.ShowInterstitialAd(0);
        Assert.False(EMCaller.Instance.showingCP);
        Assert.Equal(1f, Time.Scale);

        // The menu's own buttons still lead on: Play opens the level list.
        world.HoldKey(Key.Enter, 1);
        world.RunUntil(() => world.Engine.Scenes.ActiveSceneName == "LevelSelection" && !SceneLoader.IsLoading, 600);
        Assert.Equal("LevelSelection", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AFreshGame_AsksNoService()
    {
        using var service = new TestService(Transport.Loopback);
        // Even with the service where the request would go, nothing set means nothing asked.
        DataHandler.dburl = new Uri(service.Root, TestService.FormPath).ToString();
        PromoServiceAddress.Apply(config, null);

        OpenMainMenu();
        world.RunSeconds(1f);

        Assert.False(config.useServerConfig);
        Assert.DoesNotContain(service.Logs.Entries, e => e.Values.TryGetValue("Path", out var path) && TestService.FormPath.Equals(path));
    }

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>The icon advert of the main menu on screen.</summary>
    private SceneObject Icon { get; set; } = null!;

    private IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)world.Engine.Application.UrlOpener).Opened;

    // The frames after the load start the scene's behaviours.
    private void OpenMainMenu()
    {
        world.Engine.Scenes.Load(MainMenu);
        world.RunFrames(2);
        // Frames race ahead while the real service answers; they must not read as a player who
        // walked away, or the demo fight takes the menu's place.
        SceneObject.FindComponent<Game.AttractMode>()!.idleSeconds = float.MaxValue;
        Icon = SceneObject.Find("Main Menu")!.GetComponentsInChildren<GameIconAd>(includeInactive: true).Single().SceneObject;
    }

    // The game keeps pictures as RGBA; the service drew them as RGB with no transparency.
    private static byte[] Rgb(Texture texture)
    {
        Assert.All(texture.Pixels.Where((_, i) => i % 4 == 3), alpha => Assert.Equal(255, alpha));
        return [.. texture.Pixels.Where((_, i) => i % 4 != 3)];
    }
}
