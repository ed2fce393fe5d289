/*
 * Checks the house promotion of the mediator: fetching its pictures and store link from a web
 * service, and the panel that shows them. The fetch tests run a loopback server, start the
 * mediator through ServerConfigured and step frames until the configuration is filled or a warning
 * appears. The panel tests skip the network, put a picture straight into the configuration and
 * press the buttons with OnSubmit. An opened panel freezes the game through Time.Scale and hides
 * the banners, and much of the file checks that closing undoes this correctly.
 */
using EM;
using IronAlley.Platform.Ads;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads.EM;

public class EMCallerCrossPromotionTests
{
    private const string ServicePath = "/crosspromotion/giveappsinfo.php";
    private const string StoreLink = "https://store.example.com/apps/brawl";

    /// <summary>
    /// Serves the answer of the promotion service and the two pictures it points to from one local
    /// server.
    /// </summary>
    private sealed class PromoService : IDisposable
    {
        private readonly Dictionary<string, ServerReply> routes = [];

        public PromoService(Func<PromoService, string> answer, bool iconExists = true)
        {
            // The server gets the dictionary while it is still empty, because the answer contains
            // the server's own addresses and can be written only once the server exists. Routes
            // added afterwards are still found, so the path lookup must read this same dictionary
            // on each request.
            Server = new LoopbackHttpServer(ServerReplies.ByPath(routes));
            routes[ServicePath] = ServerReplies.Text(answer(this));
            // Without this route the icon request gets a 404, while the answer still names the
            // icon.
            if (iconExists)
                routes["/icon.png"] = ServerReplies.Body(TestPictures.Png(2, 3, 255, 0, 0), "image/png");
            routes["/full.png"] = ServerReplies.Body(TestPictures.Png(4, 5, 0, 255, 0), "image/png");
        }

        public LoopbackHttpServer Server { get; }

        public string Url(string path) => Server.Url(path);

        public void Dispose() => Server.Dispose();
    }

    /// <summary>
    /// Prepares a mediator that will fetch from the given address; nothing is requested until
    /// Start. The game name holds spaces and an ampersand on purpose, to test the form encoding.
    /// </summary>
    private static AdFixture ServerConfigured(string serviceAddress)
    {
        var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [InterstitialAdNetwork.None], InterstitialAdNetwork.None, BannerAdNetwork.Lumen));
        f.Config.useServerConfig = true;
        f.Config.PackageName = "com.ironalley.game";
        f.Config.GameName = "Iron Alley & Co";
        f.Config._platform = DataHandler.Platforms.Apple;
        // The address is a static field shared by the process, so it has to be set before Start
        // and each test using this helper replaces the previous value.
        DataHandler.dburl = serviceAddress;
        return f;
    }

    [Theory]
    [InlineData("")]
    [InlineData("^extra^fields")]
    public void Fetch_PostsTheFormAndFillsIconInterstitialAndLinkFromTheFirstThreeFields(string further)
    {
        // The answer ends in a line break. With no further fields the break directly follows the
        // link, so the later comparison with StoreLink shows that it is trimmed.
        using var service = new PromoService(s => $"{s.Url("/icon.png")}^{s.Url("/full.png")}^{StoreLink}{further}\n");
        using var f = ServerConfigured(service.Url(ServicePath));

        f.Start();

        Assert.True(f.World.RunUntilNetworkDone(() => f.Config._icon is not null && f.Config._interstitial is not null));
        // The two pictures differ in size, 2 by 3 and 4 by 5, so swapping the first two fields
        // would be noticed.
        Assert.Equal((2, 3), (f.Config._icon!.Texture.Width, f.Config._icon.Texture.Height));
        Assert.Equal(new System.Drawing.Rectangle(0, 0, 4, 5), f.Config._interstitial!.Region);
        Assert.Equal(StoreLink, f.Config._url);
        // The server also receives the picture requests, so the post is picked out by its path.
        var post = service.Server.Received.First(r => r.Path == ServicePath);
        Assert.Equal("POST", post.Method);
        // The ampersand in the game name arrives inside one field, which shows that the value was
        // escaped. The Apple platform is sent as the text 2.
        Assert.Equal([("packagename", "com.ironalley.game"), ("gamename", "Iron Alley & Co"), ("platform", "2")], post.FormFields());
        Assert.Contains($"{service.Url("/icon.png")}^{service.Url("/full.png")}^{StoreLink}{further}\n", f.Infos);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Fetch_AnAnswerOfTwoFields_ChangesNothing_WithOneWarning()
    {
        using var service = new PromoService(s => $"{s.Url("/icon.png")}^{s.Url("/full.png")}");
        using var f = ServerConfigured(service.Url(ServicePath));

        f.Start();

        Assert.True(f.World.RunUntilNetworkDone(() => f.Warnings.Any()));
        // A few more frames give a second warning or a late picture the chance to appear before
        // the exact comparisons.
        f.World.RunFrames(5);
        Assert.Equal(["The cross-promotion service answered with 2 field(s) where icon^interstitial^store link was expected; nothing is promoted."], f.Warnings);
        Assert.Equal((null, null, null), (f.Config._icon, f.Config._interstitial, f.Config._url));
        // The only request is the post itself: a short answer is rejected as a whole, before its
        // two picture addresses are used.
        Assert.Equal([ServicePath], service.Server.Received.Select(r => r.Path));
    }

    [Fact]
    public void Fetch_AnUnreachableService_ChangesNothing_WithOneWarning()
    {
        // A port with no listener makes the connection fail, so this covers a transport error
        // rather than an error answer.
        var address = $"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}{ServicePath}";
        using var f = ServerConfigured(address);

        f.Start();

        Assert.True(f.World.RunUntilNetworkDone(() => f.Warnings.Any()));
        f.World.RunFrames(5);
        Assert.StartsWith($"Web POST {address} failed: ", Assert.Single(f.Warnings));
        Assert.Equal((null, null, null), (f.Config._icon, f.Config._interstitial, f.Config._url));
    }

    [Fact]
    public void Fetch_AnIconThatFailsToArrive_LeavesOnlyTheIconEmpty_WithOneWarning()
    {
        using var service = new PromoService(s => $"{s.Url("/icon.png")}^{s.Url("/full.png")}^{StoreLink}", iconExists: false);
        using var f = ServerConfigured(service.Url(ServicePath));

        f.Start();

        // Waits for both outcomes, because the two pictures are fetched separately and either may
        // finish first.
        Assert.True(f.World.RunUntilNetworkDone(() => f.Config._interstitial is not null && f.Warnings.Any()));
        f.World.RunFrames(5);
        Assert.Equal([$"Web GET {service.Url("/icon.png")} failed: the server answered 404 Not Found."], f.Warnings);
        Assert.Null(f.Config._icon);
        // The link is kept and the interstitial has arrived, so one failed picture does not
        // discard the rest of the answer.
        Assert.Equal(StoreLink, f.Config._url);
    }

    [Fact]
    public void Fetch_AnIconArrivingWhileItsScreenIsUp_ShowsOnThatScreenAtOnce()
    {
        using var service = new PromoService(s => $"{s.Url("/icon.png")}^{s.Url("/full.png")}^{StoreLink}");
        using var f = ServerConfigured(service.Url(ServicePath));
        // The global prefix is required: inside this namespace a plain EM means the test
        // namespace, not the one that holds the configuration types.
        f.Config._scenes[0]._icon = new global::EM.IconAd { _enable = true, _size = new(64f, 64f) };
        IronAlley.Game.IconAd? icon = null;
        f.Start();
        f.LoadScene("Screen", () => icon = new SceneObject("Icon").AddComponent<IronAlley.Game.IconAd>());
        // An enabled icon without a picture hides its object, so the later change to active can
        // come only from the arriving picture.
        Assert.False(icon!.SceneObject.ActiveSelf);

        Assert.True(f.World.RunUntilNetworkDone(() => f.Config._icon is not null));

        Assert.True(icon.SceneObject.ActiveSelf);
        // The icon gets the very sprite stored in the configuration, without its scene being
        // loaded again.
        Assert.Same(f.Config._icon, icon.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Fetch_IsNotMadeWhenTheConfigurationDoesNotAskForIt()
    {
        // A request to this address would be refused, with a warning, on the very next frame.
        using var f = ServerConfigured("file:///crosspromotion");
        f.Config.useServerConfig = false;

        f.Start();
        f.World.RunFrames(3);

        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Panel_IsBuiltHiddenUnderTheMediator_AndSurvivesSceneLoads()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu));
        var caller = f.Start();

        f.LoadScene("LevelSelection");

        // Being a child of the mediator is what carries the panel through the scene load, since
        // the mediator is kept across scenes.
        Assert.Same(caller.SceneObject, f.Panel.Parent);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.Panel.IsDestroyed);
    }

    [Fact]
    public void Panel_OpenedOverAFrozenGame_LeavesItFrozenOnClosing()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.Gameplay, [InterstitialAdNetwork.None]));
        f.Config._interstitial = AdFixture.Picture(16, 9);
        var caller = f.Start();
        // The game is frozen before the panel opens, so closing has to restore the earlier value;
        // simply setting 1 would unpause a paused game.
        Time.Scale = 0f;

        caller.ShowInterstitialAd(0);
        f.CloseButton.OnSubmit();

        Assert.False(caller.showingCP);
        Assert.Equal(0f, Time.Scale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Panel_OpenedAgainWhileOpen_StaysOne_AndClosingGivesBackThePaceFromBeforeTheFirst(float before)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.Gameplay, [InterstitialAdNetwork.None], banner: BannerAdNetwork.Lumen));
        f.Config._interstitial = AdFixture.Picture(16, 9);
        var caller = f.Start();
        Time.Scale = before;

        Assert.True(caller.ShowInterstitialAd(0));
        // The second opening happens while Time.Scale is already 0. If it saved that value again,
        // closing would leave the case that started at 1 frozen.
        Assert.True(caller.ShowCP(0));
        f.CloseButton.OnSubmit();

        Assert.Equal((false, false, before), (caller.showingCP, f.Panel.ActiveSelf, Time.Scale));
        // A single banner shows that closing after two openings brings the sequence's banner back
        // once.
        Assert.Single(f.Ads.Banners);
    }

    [Fact]
    public void Panel_OpensInPlaceOfAnInterstitial_AndClosingRunsTheGameAndShowsThatSequencesBanner()
    {
        // The two sequences use different banner networks, so the final check can tell the banner
        // of the interrupted sequence from the one shown before the panel.
        using var f = new AdFixture(
            AdFixture.Sequence(SequenceLabel.MainMenu, banner: BannerAdNetwork.Orbit),
            AdFixture.Sequence(SequenceLabel.Gameplay, [InterstitialAdNetwork.None], InterstitialAdNetwork.None, BannerAdNetwork.Lumen));
        var picture = AdFixture.Picture(16, 9);
        f.Config._interstitial = picture;
        f.Config._url = StoreLink;
        var caller = f.Start();
        // Puts a banner on screen first, so that its disappearance when the panel opens can be
        // seen.
        caller.ShowBanner(0);

        // The order of sequence 1 holds only None, which leads straight to the promotion.
        caller.ShowInterstitialAd(1);

        Assert.True(f.Panel.ActiveSelf);
        Assert.True(caller.showingCP);
        Assert.Same(picture, f.PanelPicture.Sprite);
        Assert.Equal(0f, Time.Scale);
        Assert.Empty(f.Ads.Banners);

        f.Log.Clear();
        // While the panel is open a banner request is still logged by the manager but shows
        // nothing, so no banner can cover the promotion.
        Game.QZT_AdsManager.ShowBanner(0, "Main Menu");
        Assert.Equal(["Show Banner Called ----------> Sequence ID : 0 | Scene : Main Menu"], f.Infos);
        Assert.Empty(f.Ads.Banners);

        f.OpenButton.OnSubmit();
        Assert.Equal([StoreLink], f.OpenedUrls);
        // Opening the store page leaves the panel up; only the close button ends the promotion.
        Assert.True(f.Panel.ActiveSelf);

        f.CloseButton.OnSubmit();
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(caller.showingCP);
        // The banner is Lumen, from sequence 1, which opened the panel, and not Orbit, which was
        // on screen before.
        Assert.Equal(BannerAdNetwork.Lumen, (BannerAdNetwork)Assert.Single(f.Ads.Banners).Network.Id);
    }

    [Fact]
    public void Panel_OpenedAgain_OpensTheStorePageOncePerClick()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [InterstitialAdNetwork.None]));
        f.Config._interstitial = AdFixture.Picture(16, 9);
        f.Config._url = StoreLink;
        var caller = f.Start();
        caller.ShowInterstitialAd(0);
        f.CloseButton.OnSubmit();

        // The panel object is reused for the second opening. A click handler added on each opening
        // would make one click open the page twice.
        caller.ShowInterstitialAd(0);
        f.OpenButton.OnSubmit();

        Assert.Equal([StoreLink], f.OpenedUrls);
    }

    [Fact]
    public void Panel_AStoreLinkThatIsNoWebAddress_IsNotOpened()
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [InterstitialAdNetwork.None]));
        f.Config._interstitial = AdFixture.Picture(16, 9);
        // The link can come from the service's answer, so it is checked before opening: a scheme
        // other than http or https is refused with a warning.
        f.Config._url = "javascript:alert(1)";
        var caller = f.Start();
        caller.ShowInterstitialAd(0);
        f.Log.Clear();

        f.OpenButton.OnSubmit();

        Assert.Empty(f.OpenedUrls);
        Assert.Equal(["Not opening 'javascript:alert(1)': its scheme 'javascript' is not http or https."], f.Warnings);
    }

    [Theory]
    [InlineData("NoSuchPanel", "Cross-promotion panel template 'NoSuchPanel' does not exist; the promotion interstitial is off.")]
    [InlineData("FlatPanel", "Cross-promotion panel 'FlatPanel' lacks its frame, picture, open and close buttons; the promotion interstitial is off.")]
    public void Panel_FromAMissingOrMisshapenTemplate_IsOff_AndThePromotionShowsNothing(string template, string error)
    {
        using var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, [InterstitialAdNetwork.None]));
        // A template with no children makes the search for the frame fail, which covers a panel
        // that exists but has the wrong shape.
        Templates.Register("FlatPanel", static () => new SceneObject("FlatPanel"));
        // Has to be set before Start, because the panel is built from the template when the
        // mediator starts.
        f.Config.PrefabInterstitial = template;
        f.Config._interstitial = AdFixture.Picture(16, 9);
        var caller = f.Start();

        caller.ShowInterstitialAd(0);

        // Exactly one error is expected, so the later attempt to show the promotion stays quiet
        // instead of reporting the missing panel again.
        Assert.Equal([error], f.Log.MessagesAt(LogLevel.Error));
        Assert.Null(caller.CP.CP);
        Assert.False(caller.showingCP);
        // The game keeps running: with no panel there would be no close button to unfreeze it.
        Assert.Equal(1f, Time.Scale);
    }
}
