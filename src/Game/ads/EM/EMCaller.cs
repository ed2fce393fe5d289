using IronAlley;
using IronAlley.Game;
using IronAlley.Platform.Ads;

namespace EM;

/// <summary>
/// The game's one ad mediator. It lives for the whole run, turns a screen's sequence into calls of
/// the ad package, trying networks in the configured order, and falls back on our own
/// cross-promotion when the order says so.
/// </summary>
public sealed partial class EMCaller : Behaviour
{
    /// <summary>The running session's mediator, while it lives.</summary>
    public static EMCaller? Instance => GameSession.Current.Adverts.Mediator;

    public DataHandler? _handler;

    public Crosspromotion CP = new();

    /// <summary>The cross-promotion interstitial is on screen.</summary>
    public bool showingCP;

    /// <summary>Raised when a rewarded video has been watched to the end.</summary>
    public static event RewardedVideoCompleted? OnRewardedVideoCompleted
    {
        add => GameSession.Current.Adverts.RewardedVideoCompleted += value;
        remove => GameSession.Current.Adverts.RewardedVideoCompleted -= value;
    }

    /// <summary>The cross-promotion icon's picture has just arrived, so icons already on screen can show it.</summary>
    public event Action? IconArrived;

    private DataHandler config = null!;
    private AdvertState? adverts;

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            // A later scene brought its own copy; the first one keeps the state of the run.
            SceneObject.Destroy();
            return;
        }
        adverts = GameSession.Current.Adverts;
        adverts.Seat(this);
        config = _handler ?? DataHandler.Instance ?? MissingConfiguration();
        _handler = config;
        SceneObject.KeepAcrossScenes();
        LoadData();
    }

    protected override void OnStart()
    {
        Advertising.AutoLoadAds = false;
        // The first scene gets no scene-loaded call, yet a video watched in it must still be heard.
        SubscribeToCompletions();
        SceneDirector.SceneLoaded += OnSceneLoaded;
        SceneDirector.SceneUnloaded += OnSceneUnloaded;
        CreateCrossPromotionPanel();
    }

    protected override void OnDestroy()
    {
        // A copy turned away at creation never took the session's place.
        if (adverts?.Release(this) != true)
            return;
        SceneDirector.SceneLoaded -= OnSceneLoaded;
        SceneDirector.SceneUnloaded -= OnSceneUnloaded;
        UnsubscribeFromCompletions();
    }

    /// <summary>Asks for every network of one sequence and of the rewarded order, saying so in the log.</summary>
    public void LoadAds(int SequenceIndex)
    {
        if (Sequence(SequenceIndex) is not { } entry)
            return;
        var label = entry._scenes.ToString();
        var interstitial = entry._interstitial;
        foreach (var network in interstitial._networkList)
        {
            ShowLog("Loading Ad of Sequence with Scene Name : " + label + " and Ad Network is : " + network);
            Advertising.LoadInterstitialAd(network, AdPlacement.Default);
        }
        ShowLog("Loading Ad of Sequence with Scene Name : " + label + " and failover : " + interstitial.failOver);
        Advertising.LoadInterstitialAd(interstitial.failOver, AdPlacement.Default);
        var rewarded = config.rewardedSequence;
        foreach (var network in rewarded._networkList)
        {
            ShowLog("Loading Rewarded Video Sequence with Scene Name : " + label + " and Ad Network : " + network);
            Advertising.LoadRewardedAd(network, AdPlacement.Default);
        }
        ShowLog("Loading Rewarded Video Sequence with Scene Name : " + label + " and failover : " + rewarded.failOver);
        Advertising.LoadRewardedAd(rewarded.failOver, AdPlacement.Default);
    }

    /// <summary>
    /// The failover rule: the first ready network of the order wins; "none" in the order hands the
    /// slot to our cross-promotion; after the order, the failover network or, when it is none, the
    /// cross-promotion.
    /// </summary>
    /// <returns>Whether an advert or the promotion now covers the screen.</returns>
    public bool ShowInterstitialAd(int SequenceIndex)
    {
        if (Sequence(SequenceIndex) is not { } entry)
            return false;
        foreach (var network in entry._interstitial._networkList)
        {
            if (network == InterstitialAdNetwork.None)
            {
                ShowLog("Time to Show CP");
                return ShowCP(SequenceIndex);
            }
            if (Advertising.IsInterstitialAdReady(network, AdPlacement.Default))
            {
                ShowLog("Showing Ad of Sequence with Scene Name : " + entry._scenes + " and Ad Network is : " + network);
                Advertising.ShowInterstitialAd(network, AdPlacement.Default);
                return true;
            }
        }
        var failOver = entry._interstitial.failOver;
        if (Advertising.IsInterstitialAdReady(failOver, AdPlacement.Default))
        {
            ShowLog("Showing Ad of Sequence with Scene Name : " + entry._scenes + " and failover : " + failOver);
            Advertising.ShowInterstitialAd(failOver, AdPlacement.Default);
            return true;
        }
        if (failOver != InterstitialAdNetwork.None)
            return false;
        ShowLog("Time to Show CP");
        return ShowCP(SequenceIndex);
    }

    public void ShowBanner(int SequenceIndex)
    {
        // The promotion panel covers the screen; a banner on top of it would hide its buttons.
        if (showingCP || Sequence(SequenceIndex) is not { } entry)
            return;
        var banner = entry._banner;
        ShowLog("Loading & Showing Banner with Scene Name : " + entry._scenes + " and Ad Network : " + banner._network);
        if (banner._showBanner)
            Advertising.ShowBannerAd(banner._network, banner.position, BannerAdSize.Standard, AdPlacement.Default);
    }

    public void HideBanner()
    {
        foreach (var entry in config._scenes)
        {
            ShowLog("Hiding All Banner");
            if (entry._banner._showBanner)
                Advertising.HideBannerAd(entry._banner._network, AdPlacement.Default);
        }
    }

    /// <summary>True when one of the rewarded order's networks, or its failover, has a video ready.</summary>
    public bool IsRewardedVideoReady
    {
        get
        {
            var rewarded = config.rewardedSequence;
            foreach (var network in rewarded._networkList)
            {
                if (Advertising.IsRewardedAdReady(network, AdPlacement.Default))
                    return true;
            }
            return Advertising.IsRewardedAdReady(rewarded.failOver, AdPlacement.Default);
        }
    }

    public void ShowRewardedVideo()
    {
        var rewarded = config.rewardedSequence;
        foreach (var network in rewarded._networkList)
        {
            if (Advertising.IsRewardedAdReady(network, AdPlacement.Default))
            {
                ShowLog("Showing Rewarded Ad of Ad Network : " + network);
                Advertising.ShowRewardedAd(network, AdPlacement.Default);
                return;
            }
        }
        if (Advertising.IsRewardedAdReady(rewarded.failOver, AdPlacement.Default))
        {
            ShowLog("Showing Rewarded Ad of failover : " + rewarded.failOver);
            Advertising.ShowRewardedAd(rewarded.failOver, AdPlacement.Default);
        }
    }

    /// <summary>Shows the cross-promotion icon on <paramref name="icon"/> if the sequence wants one and its picture has arrived.</summary>
    public void ShowIconAd(SceneObject icon, int sequenceIndex)
    {
        if (Sequence(sequenceIndex) is not { } entry || !entry._icon._enable || config._icon is not { } picture)
        {
            icon.SetActive(false);
            return;
        }
        icon.SetActive(true);
        var rect = icon.GetComponent<UiRect>() ?? icon.AddComponent<UiRect>();
        rect.Size = entry._icon._size;
        var image = icon.GetComponent<Image>() ?? icon.AddComponent<Image>();
        image.Sprite = picture;
        var button = icon.GetComponent<Button>() ?? icon.AddComponent<Button>();
        // Showing the icon again must not stack a second store opening on the same click.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OpenPromotedGame);
    }

    public void HideIconAd(SceneObject icon) => icon.SetActive(false);

    /// <summary>Every log line of the mediator goes through here, so one switch silences them all.</summary>
    private void ShowLog(string message)
    {
        if (config.showLog)
            Log.Info(message);
    }

    private void OnSceneLoaded(string sceneName)
    {
        SubscribeToCompletions();
        if (Advertising.IsInitialized)
            LoadAllAds();
    }

    private void OnSceneUnloaded(string sceneName) => UnsubscribeFromCompletions();

    private void SubscribeToCompletions()
    {
        // Taking the handlers off first keeps them single even if a load comes without an unload.
        UnsubscribeFromCompletions();
        Advertising.InterstitialAdCompleted += OnInterstitialCompleted;
        Advertising.RewardedAdCompleted += OnRewardedCompleted;
    }

    private void UnsubscribeFromCompletions()
    {
        Advertising.InterstitialAdCompleted -= OnInterstitialCompleted;
        Advertising.RewardedAdCompleted -= OnRewardedCompleted;
    }

    private void OnInterstitialCompleted(InterstitialAdNetwork network, AdPlacement placement) => LoadAllAds();

    private void OnRewardedCompleted(RewardedAdNetwork network, AdPlacement placement) => adverts?.RaiseRewardedVideoCompleted();

    private void LoadAllAds()
    {
        foreach (var entry in config._scenes)
        {
            foreach (var network in entry._interstitial._networkList)
                Advertising.LoadInterstitialAd(network, AdPlacement.Default);
            Advertising.LoadInterstitialAd(entry._interstitial.failOver, AdPlacement.Default);
        }
        var rewarded = config.rewardedSequence;
        foreach (var network in rewarded._networkList)
            Advertising.LoadRewardedAd(network, AdPlacement.Default);
        Advertising.LoadRewardedAd(rewarded.failOver, AdPlacement.Default);
    }

    private Scenes? Sequence(int index)
    {
        var sequences = config._scenes;
        if ((uint)index < (uint)sequences.Length)
            return sequences[index];
        Log.Warning($"Ad sequence {index} does not exist: the ad configuration has {sequences.Length} sequences.");
        return null;
    }

    private void OpenPromotedGame() => Application.OpenUrl(config._url ?? "");

    private DataHandler MissingConfiguration()
    {
        Log.Error($"EMCaller on '{SceneObject.Name}' has no ad configuration (DataHandler); it shows no adverts.");
        return new DataHandler();
    }
}
