/*
 * Opens the game's real screens and checks their advert set-up in two ways. One reads the sequence
 * ids held by the screen components and looks them up in the mediator's configuration; the other
 * waits for the configured banner and compares its rectangle with the images and texts the game
 * draws. OpenForBanner brings the world to a named state and returns the sequence expected there.
 * Configuration and components are looked up in the scene that is open, so a screen must be opened
 * before its ids are read.
 */
using EM;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;
using Label = EM.Scenes._Scenes;

namespace IronAlley.ContentTests.Ads;

/// <summary>The adverts on the real screens: which sequence each asks for, and that no banner ever covers what the player needs.</summary>
public sealed class AdScreensTests : IDisposable
{
    private readonly TestWorld world;

    public AdScreensTests()
    {
        world = new TestWorld();
        // The level belongs to the session that comes with a fresh engine, so it is set after the
        // world is made and before any scene loads.
        GameManager.Instance.CurrentLevel = 1;
        GameContent.Register(world.Engine);
    }

    public void Dispose()
    {
        world.Dispose();
    }

    private static DataHandler Config => EMCaller.Instance!._handler!;

    private void Open(string scene)
    {
        world.Engine.Scenes.Load(scene);
        world.RunFrames(2);
    }

    public static TheoryData<string, string, Label> ScreenSequences => new()
    {
        { MainMenuScene.Name, nameof(QZT_MainMenu.SequenceID), Label.MainMenu },
        { LevelSelectionScene.Name, nameof(QZT_LevelSelection.SequenceID), Label.LevelSelection },
        { PlayerSelectionScene.Name, nameof(QZT_PlayerSelection.SequenceID), Label.PlayerSelection },
        { GamePlayScene.Name, nameof(QZT_GameController.SequenceID), Label.Gameplay },
        { GamePlayScene.Name, nameof(QZT_GameController.PauseSequenceID), Label.Gameplay },
        { GamePlayScene.Name, nameof(QZT_GameController.ResultSequenceID), Label.Gameplay },
    };

    [Theory]
    [MemberData(nameof(ScreenSequences))]
    public void Screen_NamesASequenceOfItsOwn_LabelledForIt(string scene, string field, Label label)
    {
        Open(scene);

        var id = SequenceIdOf(field);

        Assert.Equal(label, Config._scenes[id]._scenes);
        // The query is lazy: the other screens open only while the assertion below walks it. Each
        // Open replaces the scene, so this screen's id has to be read first.
        var others = ScreenSequences.Where(row => (string)row[1] != field).Select(row => { Open((string)row[0]); return SequenceIdOf((string)row[1]); });
        Assert.DoesNotContain(id, others);
    }

    [Fact]
    public void StoreOffer_NamesTheRewardedSequence_AndTheOfferShowsWithTheMediatorRunning()
    {
        Open(MainMenuScene.Name);

        QZT_StoreManager.Open();
        world.RunSeconds(2.5f);

        var offer = SceneObject.FindComponent<QZT_OfferWall>()!;
        Assert.Equal(Label.RewardedVideo, Config._scenes[offer.SequenceID]._scenes);
        Assert.True(offer.IsOffered);
    }

    /// <summary>
    /// MainMenu, LevelSelection and PlayerSelection are passed on as scene names; the others are
    /// states that OpenForBanner reaches by steps of its own.
    /// </summary>
    public static TheoryData<string> BannerScreens => ["MainMenu", "MainMenuControls", "LevelSelection", "PlayerSelection", "FightSetUp", "Pause", "PauseControls", "Result"];

    [Theory]
    [MemberData(nameof(BannerScreens))]
    public void Banner_CoversNoButtonAndNoPartOfTheHud(string screen)
    {
        var sequence = OpenForBanner(screen);
        var network = Config._scenes[sequence]._banner._network;

        // The network is matched by name, so the configured enum member and the running network
        // must be spelled alike.
        Assert.True(world.TryRunUntil(() => Advertising.Runtime.Banners.Any(b => b.Network.Name == network.ToString() && b.IsVisible), 600), "the banner never showed");
        world.RunFrames(2);

        var banner = SceneObject.Find("Banner " + network)!.GetComponent<UiRect>()!.ReferenceRect;
        var covered = DrawnParts().Where(part => Overlap(banner, part.Rect)).Select(part => $"{part.Name} {part.Rect}").ToList();
        // Without this check a banner lying off the screen could overlap nothing and pass.
        // Coordinates are on the 720-high reference canvas, with Top smaller than Bottom.
        Assert.True(banner.Width > 0f && banner.Bottom <= 720f && banner.Top >= 0f, $"banner at {banner}");
        Assert.Empty(covered);
    }

    private int OpenForBanner(string screen)
    {
        switch (screen)
        {
            case "FightSetUp":
                Open(GamePlayScene.Name);
                return Level().SequenceID;
            case "Pause" or "PauseControls":
                Open(GamePlayScene.Name);
                world.RunSeconds(4f);
                world.HoldKey(Key.Escape, 1);
                world.RunFrames();
                Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
                // Pausing may bring up a full-screen advert, which has to be gone before the
                // buttons beneath it are clicked or the banner is measured.
                CloseAnyAdvert();
                if (screen == "PauseControls")
                    OpenControls();
                return Level().PauseSequenceID;
            case "MainMenuControls":
                Open(MainMenuScene.Name);
                CloseAnyAdvert();
                OpenControls();
                return AdSequences.MainMenu;
            case "Result":
                Open(GamePlayScene.Name);
                while (GameManager.Instance.Objectives > 0)
                    GameManager.Instance.TaskComplete();
                // A time scale of 0 is taken as the sign that the result is up; the wait allows
                // 600 frames.
                world.RunUntil(() => Time.Scale == 0f, 60 * 10);
                CloseAnyAdvert();
                return Level().ResultSequenceID;
            default:
                Open(screen);
                CloseAnyAdvert();
                return SequenceIdOf("SequenceID");
        }
    }

    /// <summary>The settings, then the controls screen behind them: the biggest panel a menu opens.</summary>
    private void OpenControls()
    {
        world.Click(SceneObject.Find("Settings Button")!);
        world.RunFrames(2);
        world.Click(SceneObject.Find("Controls Button")!);
        world.RunFrames(2);
        Assert.NotNull(SceneObject.Find("Controls Panel"));
    }

    private void CloseAnyAdvert()
    {
        // One frame runs first so that an advert already asked for can appear. Closing is tried
        // just after the close delay has passed, because it must succeed.
        world.RunFrames();
        if (Advertising.Runtime.CurrentFullScreenAd is null)
            return;
        world.RunSeconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        Assert.True(Advertising.Runtime.CloseFullScreenAd());
        world.RunFrames();
    }

    private static QZT_GameController Level() => SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    private static int SequenceIdOf(string field)
    {
        // Takes the first menu component found and falls back to the level controller, so it suits
        // scenes holding one of these. The field is found by reflection, which by default sees
        // public fields only: a sequence id turned into a property would make this throw.
        object screen = (object?)SceneObject.FindComponent<QZT_MainMenu>()
            ?? (object?)SceneObject.FindComponent<QZT_LevelSelection>()
            ?? (object?)SceneObject.FindComponent<QZT_PlayerSelection>()
            ?? Level();
        return (int)screen.GetType().GetField(field)!.GetValue(screen)!;
    }

    /// <summary>
    /// The comparisons are strict, so edges that merely touch do not overlap: a part ending at 620
    /// is clear of a banner starting at 620, while one ending at 621 is covered.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>What the game draws on its own canvases, leaving out what fills the screen (backdrops, dimming, fades).</summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> DrawnParts()
    {
        const float screenArea = 1280f * 720f;
        // Nearly transparent images, images without a sprite and blank texts are left out, since a
        // banner over them hides nothing the player can see.
        var images = SceneObject.FindComponents<Image>()
            .Where(image => image.IsActiveAndEnabled && image.Color.A > 0.05f && image.Sprite is not null)
            .Select(image => (image.SceneObject, image.GetComponent<UiRect>()));
        var texts = SceneObject.FindComponents<Text>()
            .Where(text => text.IsActiveAndEnabled && text.Content.Trim().Length > 0)
            .Select(text => (text.SceneObject, text.GetComponent<UiRect>()));
        foreach (var (node, rect) in images.Concat(texts))
        {
            if (rect is null || IsAdOverlay(node))
                continue;
            var onScreen = rect.ReferenceRect;
            // Half of 1280 x 720 is 460800: a 1280 x 360 panel reaches it and is skipped as a
            // backdrop, while a 1280 x 359 one is still checked.
            if (onScreen.Width * onScreen.Height < screenArea * 0.5f)
                yield return (node.Name, onScreen);
        }
    }

    private static bool IsAdOverlay(SceneObject node)
    {
        // Starts at the node itself and climbs to the root, so the overlay and whatever hangs
        // below it are excluded; otherwise the advert's own parts could be reported as covered.
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Name == "Ad Overlay")
                return true;
        }
        return false;
    }
}
