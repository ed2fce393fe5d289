/*
 * Checks QZT_CrossPromotion, which reads an XML list of games from Assets and promotes them in
 * turn, the first after one second and the next every five. PromotionScene.Load builds a scene
 * with both layouts and the component wired to them; a test then runs the clock and reads the
 * widgets, promoName and promoLink. The list in the static PromoGames outlives a scene, so tests
 * that load a second scene check that it is not read twice. Assets must be registered before the
 * scene is loaded, because the component looks the list up as it starts.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Ads.CrossPromotion;

public class QZT_CrossPromotionTests
{
    /// <summary>
    /// Must match the developer that Build sets on the component, since the asset name ends with
    /// it.
    /// </summary>
    private const string ListName = "CrossPromotion/Developers/QuenforGames";

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, which puts the XML declaration
    /// at the very first character, where XML requires it. The third name is escaped here and has
    /// to come out as "Fist &amp; Fury".
    /// </summary>
    private const string ThreeGames = """
        <?xml version="1.0" encoding="utf-8"?>
        <!-- our games, in the order they rotate -->
        <games>
          <game><name>Brawl Street</name><bundleid>com.quenfor.brawl</bundleid><appid>101</appid></game>
          <game><name>Kick Lane</name><bundleid>com.quenfor.kick</bundleid><appid>102</appid></game>
          <game><name>Fist &amp; Fury</name><bundleid>com.quenfor.fist</bundleid><appid>103</appid></game>
        </games>
        """;

    /// <summary>
    /// Holds the objects of one built scene. The properties are null until Build has run inside
    /// LoadScene, so instances should come from Load.
    /// </summary>
    private sealed class PromotionScene
    {
        public QZT_CrossPromotion Promotion { get; private set; } = null!;
        public SceneObject Panel { get; private set; } = null!;
        public SceneObject Banner { get; private set; } = null!;
        public SceneObject Frame { get; private set; } = null!;
        public Image BannerIcon { get; private set; } = null!;
        public Image FrameIcon { get; private set; } = null!;
        public Text BannerName { get; private set; } = null!;

        public static PromotionScene Load(TestWorld world, string sceneName, Promo layout, bool enabled = true)
        {
            var scene = new PromotionScene();
            world.LoadScene(sceneName, () => scene.Build(layout, enabled));
            return scene;
        }

        /// <summary>
        /// Wires the widgets of both layouts whichever one is chosen, so a test can also assert
        /// that the unused layout stays untouched. Banner and Frame are children of Panel, so
        /// hiding Panel hides them both.
        /// </summary>
        private void Build(Promo layout, bool enabled)
        {
            Panel = new SceneObject("Promotion");
            Banner = new SceneObject("Banner", Panel);
            Frame = new SceneObject("Frame", Panel);
            BannerIcon = Widget("BannerIcon", Banner).AddComponent<Image>();
            BannerName = Widget("BannerName", Banner).AddComponent<Text>();
            FrameIcon = Widget("FrameIcon", Frame).AddComponent<Image>();
            Promotion = new SceneObject("CrossPromotion").AddComponent<QZT_CrossPromotion>(p =>
            {
                p.EnabePromotion = enabled;
                p.Developr = Developers.QuenforGames;
                p.PromoType = layout;
                p.PromotionPanel = Panel;
                p.BannerPanel = Banner;
                p.FramePanel = Frame;
                p.Icon_banner = BannerIcon;
                p.Icon_frame = FrameIcon;
                p.Name_banner = BannerName;
            });
        }
    }

    private static SceneObject Widget(string name, SceneObject parent)
    {
        var widget = new SceneObject(name, parent);
        widget.AddComponent<UiRect>();
        return widget;
    }

    /// <summary>
    /// Registers an icon under the game's bundle id, which is how the component finds it; a game
    /// left out here has no icon.
    /// </summary>
    private static Sprite RegisterIcon(string bundleId)
    {
        var icon = new Sprite(new Texture(8, 8), name: bundleId);
        Assets.Register("CrossPromotion/Icons/QuenforGames/" + bundleId, icon);
        return icon;
    }

    [Fact]
    public void RepeatPromo_WithThreeGamesEveryFiveSeconds_ShowsEachInTurnFromOneSecond()
    {
        using var game = new GameTestWorld();
        Assets.Register(ListName, ThreeGames);
        var scene = PromotionScene.Load(game.World, "MainMenu", Promo.Banner);
        var shown = new List<(float Second, string? Name)>();
        var started = Time.Now;

        // Every rotation sets the link, so watching it catches the first game coming round again too.
        for (var frame = 0; frame < 17 * 60; frame++)
        {
            var before = scene.Promotion.promoLink;
            game.World.RunFrames();
            // Compares references and not text, so a newly assigned link counts even if it reads
            // the same.
            if (!ReferenceEquals(scene.Promotion.promoLink, before))
                shown.Add((MathF.Round(Time.Now - started, 1), scene.Promotion.promoName));
        }

        Assert.Equal(["Brawl Street", "Kick Lane", "Fist & Fury", "Brawl Street"], shown.Select(s => s.Name));
        Assert.Equal([1f, 6f, 11f, 16f], shown.Select(s => s.Second));
    }

    [Fact]
    public void RepeatPromo_InTheBannerLayout_ShowsIconAndName_AndLinksTheStorePage()
    {
        using var game = new GameTestWorld();
        Assets.Register(ListName, ThreeGames);
        var icon = RegisterIcon("com.quenfor.brawl");
        var scene = PromotionScene.Load(game.World, "MainMenu", Promo.Banner);

        // Just past the first rotation at 1 s and well before the second at 6 s.
        game.World.RunSeconds(1.1f);

        Assert.Equal((true, true, false), (scene.Panel.ActiveSelf, scene.Banner.ActiveSelf, scene.Frame.ActiveSelf));
        Assert.Same(icon, scene.BannerIcon.Sprite);
        Assert.Equal("Brawl Street", scene.BannerName.Content);
        Assert.Null(scene.FrameIcon.Sprite);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.quenfor.brawl", scene.Promotion.promoLink);
        scene.Promotion.OpenPromoGame();
        // The test world's opener keeps a list of addresses, so the click can be checked without a
        // browser.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quenfor.brawl"], ((RecordingUrlOpener)game.World.Engine.Application.UrlOpener).Opened);
    }

    [Fact]
    public void RepeatPromo_InTheFrameLayout_ShowsTheIconOnly_AndAGameWithoutIconGetsAnEmptyOne()
    {
        using var game = new GameTestWorld();
        Assets.Register(ListName, ThreeGames);
        var kick = RegisterIcon("com.quenfor.kick");
        var scene = PromotionScene.Load(game.World, "MainMenu", Promo.Frame);

        game.World.RunSeconds(1.1f);
        Assert.Equal((true, false, true), (scene.Panel.ActiveSelf, scene.Banner.ActiveSelf, scene.Frame.ActiveSelf));
        // Only the icon of Kick Lane is registered, so the first game, Brawl Street, leaves the
        // sprite null but still sets its name.
        Assert.Null(scene.FrameIcon.Sprite);
        Assert.Equal("Brawl Street", scene.Promotion.promoName);

        // The clock is now at 6.1 s, just after the rotation to the second game.
        game.World.RunSeconds(5f);
        Assert.Same(kick, scene.FrameIcon.Sprite);
        Assert.Equal("", scene.BannerName.Content);
    }

    [Fact]
    public void Start_WithThePromotionSwitchedOff_HidesThePanelAndShowsNoGame()
    {
        using var game = new GameTestWorld();
        Assets.Register(ListName, ThreeGames);
        var scene = PromotionScene.Load(game.World, "MainMenu", Promo.Banner, enabled: false);

        // Covers both the 1 s and the 6 s mark, when games would have appeared.
        game.World.RunSeconds(7f);

        Assert.False(scene.Panel.ActiveSelf);
        Assert.Null(scene.Promotion.promoName);
        // The switch stops the display only; the list has still been read.
        Assert.Equal(3, QZT_CrossPromotion.PromoGames.Count);
    }

    [Fact]
    public void Start_InASecondScene_DoesNotReadTheListAgain_AndBeginsWithTheFirstGame()
    {
        using var game = new GameTestWorld();
        Assets.Register(ListName, ThreeGames);
        var first = PromotionScene.Load(game.World, "MainMenu", Promo.Banner);
        game.World.RunSeconds(6.1f);
        Assert.Equal("Kick Lane", first.Promotion.promoName);
        // Replaces the asset with a one-game list, so reading it again would show as a count of 1
        // and the name "Other".
        Assets.Register(ListName, "<games><game><name>Other</name><bundleid>x</bundleid><appid>1</appid></game></games>");

        var second = PromotionScene.Load(game.World, "LevelSelection", Promo.Banner);
        game.World.RunSeconds(1.1f);

        Assert.Null(second.Promotion.DeveloperFile);
        Assert.Equal(3, QZT_CrossPromotion.PromoGames.Count);
        // The first scene had reached Kick Lane; the rotation starts over and does not carry on
        // with the third game.
        Assert.Equal("Brawl Street", second.Promotion.promoName);
    }

    /// <summary>
    /// The first case registers no list, the second one has unclosed tags. Its expected text stops
    /// at the bracket, because the rest depends on the XML parser's message.
    /// </summary>
    [Theory]
    [InlineData(null, "Cross-promotion games list 'CrossPromotion/Developers/QuenforGames' does not exist; no games are promoted.")]
    [InlineData("<games><game>", "Cross-promotion games list 'CrossPromotion/Developers/QuenforGames' cannot be read (")]
    public void Start_WithAMissingOrBrokenList_WarnsOnceAndShowsNothing(string? list, string warning)
    {
        using var game = new GameTestWorld();
        if (list is not null)
            Assets.Register(ListName, list);
        var scene = PromotionScene.Load(game.World, "MainMenu", Promo.Banner);
        // A second scene meets the same bad list, and the single warning expected below shows that
        // the failed read is not repeated.
        PromotionScene.Load(game.World, "LevelSelection", Promo.Banner);

        game.World.RunSeconds(2f);

        Assert.StartsWith(warning, Assert.Single(game.Log.MessagesAt(LogLevel.Warning)));
        Assert.Empty(QZT_CrossPromotion.PromoGames);
        Assert.Null(scene.Promotion.promoName);
    }
}
