/*
 * Plays the main menu in a simulated world and checks that adverts and promotions answer to keys
 * and mouse without letting input leak to the menu beneath. The constructor builds a new world for
 * each test and registers the game's content, and Dispose tears it down. Every test opens the menu
 * through OpenMenu, acts through Tap or a click, then reads the highlighted control, the recorded
 * links or the advert runtime. What an advert shows comes from the handler behind Config, so a
 * test fills its fields before the step that displays them.
 */
using EM;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Ads;

/// <summary>The main menu with its adverts and our promotions, played from the keys as well as the mouse.</summary>
public sealed class MainMenuAdvertsTests : IDisposable
{
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.ironalley.harbourheist";

    private readonly TestWorld world;

    public MainMenuAdvertsTests()
    {
        world = new TestWorld();
        GameContent.Register(world.Engine);
    }

    public void Dispose()
    {
        world.Dispose();
    }

    private static DataHandler Config => EMCaller.Instance!._handler!;

    /// <summary>
    /// The test world's opener records links instead of opening them, in the order asked for, so a
    /// test can compare the whole list.
    /// </summary>
    private IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)world.Engine.Application.UrlOpener).Opened;

    private static string? Selected => EventSystem.Current.Selected?.Name;

    private static SceneObject QuitQuestion => SceneObject.FindComponent<QZT_MainMenu>()!.ExitDialogue!;

    private void OpenMenu()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(2);
    }

    /// <summary>
    /// The extra frames let the menu act on the press before the test reads the selection or sends
    /// another key.
    /// </summary>
    private void Tap(Key key)
    {
        world.HoldKey(key, 1);
        world.RunFrames(2);
    }

    [Fact]
    public void LocalPromotion_RotatesThroughOurOtherGames_AndOpensTheShownOnesStorePage()
    {
        OpenMenu();
        var promotion = SceneObject.Find(MainMenuPromotions.LocalPromotionName)!;
        var name = promotion.GetComponentsInChildren<Text>().Single(text => text.SceneObject.Name == "Name");
        var icon = promotion.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");

        var shown = new List<string>();
        for (var second = 0; second < 3; second++)
        {
            // Samples fall about 1.1, 6.1 and 11.1 seconds after the menu opens, one in each
            // promotion's turn.
            world.RunSeconds(second == 0 ? 1.1f : 5f);
            shown.Add(name.Content);
        }

        Assert.Equal(["Neon Drift", "Harbour Heist", "Rooftop Runner"], shown);
        // The icon has to change together with the name: the third sample must show the picture of
        // the third game.
        Assert.Equal(PromoGamesAsset.IconName(PromoGamesAsset.Games[2]), icon.Sprite!.Name);
        Assert.DoesNotContain(PromoGamesAsset.Games, game => game.BundleId == GameDataAsset.PackageName);
        world.Click(promotion);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.ironalley.rooftoprunner"], OpenedUrls);
    }

    [Fact]
    public void Keys_ReachBothPromotions_FromTheMenusButtons()
    {
        OpenMenu();
        // The menu is loaded again after the icon and link are set, so that it starts with an icon
        // advert to show.
        Config._icon = new Sprite(new Texture(8, 8));
        Config._url = StoreLink;
        OpenMenu();
        world.RunSeconds(1.1f);
        Assert.Equal("Play Button", Selected);

        Tap(Key.Up);
        Assert.Equal(MainMenuPromotions.LocalPromotionName, Selected);
        Tap(Key.Enter);
        // Down returns from the promotion to the button row, and two steps right reach the button
        // beneath the icon advert.
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("Store Button", Selected);
        Tap(Key.Up);
        Assert.Equal(MainMenuPromotions.IconAdvertName, Selected);
        Tap(Key.Enter);

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.ironalley.neondrift", StoreLink], OpenedUrls);
    }

    [Fact]
    public void Interstitial_TakesTheKeysFromTheMenuBeneath_UntilEscClosesIt()
    {
        Advertising.Runtime.Network(InterstitialAdNetwork.Lumen)!.SetReady(true);
        OpenMenu();
        Assert.Null(Advertising.Runtime.CurrentFullScreenAd);
        EMCaller.Instance!.ShowInterstitialAd(AdSequences.Result);
        world.RunFrames();
        Assert.Equal("Lumen", Advertising.Runtime.CurrentFullScreenAd?.Network.Name);

        // Both presses come before the close delay has run out, so neither may close the advert,
        // start a level or raise the quit question.
        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.False(SceneLoader.IsLoading);
        Assert.False(QuitQuestion.ActiveSelf);
        Assert.NotNull(Advertising.Runtime.CurrentFullScreenAd);

        world.RunSeconds(FullScreenAd.InterstitialCloseDelay);
        // The same press must not also reach the menu, where it would bring up the quit question.
        Tap(Key.Escape);
        Assert.Null(Advertising.Runtime.CurrentFullScreenAd);
        Assert.False(QuitQuestion.ActiveSelf);

        Tap(Key.Enter);
        Assert.True(SceneLoader.IsLoading);
    }

    [Fact]
    public void PromotionPanel_InAnInterstitialsPlace_OpensWithCloseHighlighted_GetItOpensTheGame_EscClosesIt()
    {
        OpenMenu();
        // No network is set ready here, so the request falls back to the promotion panel with this
        // picture and link.
        Config._interstitial = new Sprite(new Texture(64, 36));
        Config._url = StoreLink;

        EMCaller.Instance!.ShowInterstitialAd(AdSequences.MainMenu);
        world.RunFrames(2);
        var panel = EMCaller.Instance.CP.CP!;
        Assert.True(panel.ActiveInHierarchy);
        // Opening the panel also stops game time; closing it below must bring the scale back to 1.
        Assert.Equal((0f, "Close"), (Time.Scale, Selected));

        Tap(Key.Down);
        Assert.Equal("Open", Selected);
        Tap(Key.Enter);
        Assert.Equal([StoreLink], OpenedUrls);
        Assert.True(panel.ActiveSelf);

        Tap(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.False(QuitQuestion.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.Contains(Advertising.Runtime.Banners, banner => banner.Network.Name == nameof(BannerAdNetwork.Orbit));
    }
}
