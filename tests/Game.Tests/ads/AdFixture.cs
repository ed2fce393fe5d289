/*
 * Sets up the world that the advert tests share and gives them short ways to drive and inspect it.
 * The constructor builds the configuration and registers the panel template, a test may then still
 * alter Config, and Start puts the mediator into the first scene with that configuration. After
 * Start, tests mark networks ready, call the mediator and read the outcome from OnScreen, the log,
 * the banners and the panel's widgets. The widget properties walk the panel by child index, so
 * they depend on the exact tree that BuildPanel makes.
 */
using EM;
using IronAlley.Platform.Ads;
using IronAlley.Testing;
using AdSequence = EM.Scenes;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads;

/// <summary>
/// A game world with the ad package initialised, an ad configuration with the given sequences and
/// the cross-promotion panel template registered. <see cref="Start"/> brings up the mediator and
/// then initialises the ad package, so the package's own automatic loading never runs.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const string PanelTemplate = "CrossPromotionPanel";
    public const string FirstScene = "MainMenu";

    public AdFixture(params AdSequence[] sequences)
    {
        Game = new GameTestWorld();
        // Logging is switched on here because many tests compare the mediator's log lines; a test
        // about silence turns it off before Start.
        Config = new DataHandler { showLog = true, _scenes = sequences, PrefabInterstitial = PanelTemplate };
        Templates.Register(PanelTemplate, BuildPanel);
    }

    public GameTestWorld Game { get; }

    public TestWorld World => Game.World;

    public CaptureLogSink Log => Game.Log;

    public DataHandler Config { get; }

    public AdRuntime Ads => Advertising.Runtime;

    public EMCaller Caller => EMCaller.Instance ?? throw new InvalidOperationException("No mediator is running.");

    /// <summary>
    /// The cast requires the test world's opener to be the recording one, which keeps addresses in
    /// a list that tests can compare.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)World.Engine.Application.UrlOpener).Opened;

    public IEnumerable<string> Infos => Log.MessagesAt(LogLevel.Info);

    public IEnumerable<string> Warnings => Log.MessagesAt(LogLevel.Warning);

    /// <summary>
    /// Throws when the mediator has no panel, so a test that expects none must read Caller.CP.CP
    /// itself.
    /// </summary>
    public SceneObject Panel => Caller.CP.CP ?? throw new InvalidOperationException("The promotion panel was not built.");

    /// <summary>
    /// The path is panel, frame, picture: the first child at each level.
    /// </summary>
    public Image PanelPicture => Panel.GetChild(0).GetChild(0).GetComponent<Image>()!;

    /// <summary>
    /// Open is child 0 of the picture and Close is child 1, in the order in which BuildPanel adds
    /// them.
    /// </summary>
    public Button OpenButton => Panel.GetChild(0).GetChild(0).GetChild(0).GetComponent<Button>()!;

    public Button CloseButton => Panel.GetChild(0).GetChild(0).GetChild(1).GetComponent<Button>()!;

    /// <summary>
    /// Builds one sequence with quiet defaults: an empty order, no failover, no banner and no icon.
    /// Naming a banner network also switches the banner on, so a test that wants a network with its
    /// banner off must clear _showBanner afterwards.
    /// </summary>
    public static AdSequence Sequence(
        SequenceLabel label,
        InterstitialAdNetwork[]? order = null,
        InterstitialAdNetwork failOver = InterstitialAdNetwork.None,
        BannerAdNetwork banner = BannerAdNetwork.None,
        BannerAdPosition position = BannerAdPosition.Bottom,
        bool icon = false) => new()
        {
            _scenes = label,
            _interstitial = new SequenceInterstitial { _networkList = order ?? [], failOver = failOver },
            _banner = new SequenceBanner { _showBanner = banner != BannerAdNetwork.None, _network = banner, position = position },
            _icon = new global::EM.IconAd { _enable = icon, _size = new(64f, 48f) },
        };

    /// <summary>Loads the first scene with the mediator in it and runs the frame that starts it.</summary>
    public EMCaller Start()
    {
        World.LoadScene(FirstScene, () => AddCaller("EMCaller", Config));
        World.RunFrames();
        // Comes after the mediator's first frame because the mediator turns automatic loading off
        // there. Initialising earlier would let the package start loads that the tests count as
        // the mediator's.
        Advertising.Initialize();
        return Caller;
    }

    /// <summary>
    /// The handler is assigned in the setup callback of AddComponent. A null config is allowed and
    /// gives a mediator without a configuration.
    /// </summary>
    public static EMCaller AddCaller(string name, DataHandler? config) =>
        new SceneObject(name).AddComponent<EMCaller>(caller => caller._handler = config);

    public void LoadScene(string name, Action? build = null)
    {
        // Without a build action the scene is empty, which is enough for tests that only need the
        // scene change itself.
        World.LoadScene(name, build ?? (static () => { }));
        World.RunFrames();
    }

    public void SetReady(InterstitialAdNetwork network) => Ads.Network(network)!.SetReady(true);

    public void SetReady(RewardedAdNetwork network) => Ads.Network(network)!.SetReady(true);

    /// <summary>What is on screen as a full-screen advert: "Lumen interstitial", "promotion", or "" for nothing.</summary>
    public string OnScreen()
    {
        // A network's advert is reported ahead of the promotion, so if both were up the answer
        // would name the network.
        if (Ads.CurrentFullScreenAd is { } ad)
            return ad.Network.Name + " " + ad.Format.ToString().ToLowerInvariant();
        return Caller.showingCP ? "promotion" : "";
    }

    public static Sprite Picture(int width, int height) => new(new Texture(width, height));

    /// <summary>Plays a rewarded video of <paramref name="network"/> to its end and closes it.</summary>
    public void WatchRewardedVideo(RewardedAdNetwork network)
    {
        SetReady(network);
        Ads.ShowRewardedAd(network, AdPlacement.Default);
        // The extra tenth of a second carries the clock past the countdown, after which closing is
        // expected to succeed.
        World.RunSeconds(FullScreenAd.RewardedCountdown + 0.1f);
        Assert.True(Ads.CloseFullScreenAd());
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Makes the smallest tree that the mediator accepts: a frame holding a picture, which holds
    /// the two buttons.
    /// </summary>
    private static SceneObject BuildPanel()
    {
        var panel = new SceneObject("CrossPromotion");
        panel.AddComponent<Canvas>();
        var frame = new SceneObject("Frame", panel);
        var picture = new SceneObject("Picture", frame);
        picture.AddComponent<UiRect>();
        picture.AddComponent<Image>();
        // Open must be added before Close, because OpenButton and CloseButton find them by index.
        Widget(picture, "Open");
        Widget(picture, "Close");
        return panel;
    }

    private static void Widget(SceneObject parent, string name)
    {
        var widget = new SceneObject(name, parent);
        widget.AddComponent<UiRect>();
        widget.AddComponent<Image>();
        widget.AddComponent<Button>();
    }
}
