using System.Collections;
using System.Globalization;
using EM;
using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>
/// The offer beside the store: watch a rewarded video to its end for <see cref="RewardCoins"/>
/// coins, and no more interstitials or banners for the rest of the run. It shows a moment after
/// the store opens, only while an ad mediator runs and adverts are still on; a video it did not
/// start, or one that never reaches its end, gives nothing.
/// </summary>
public sealed class QZT_OfferWall : Behaviour
{
    public const string AdSceneName = "Rewarded Video";
    public const string NoVideoMessage = "No video is ready yet.\nTry again in a moment.";

    private const float RevealDelay = 2f;

    /// <summary>The offer's panel.</summary>
    public SceneObject? OfferWall;

    /// <summary>Passed to the ad facade.</summary>
    public int SequenceID;

    /// <summary>Coins for one video watched to its end.</summary>
    public int RewardCoins = 250;

    /// <summary>Says why nothing happened when no video could be shown.</summary>
    public Text? Status;

    /// <summary>Whether the offer shows by itself a moment after its screen opens; otherwise only <see cref="OfferNow"/> shows it.</summary>
    public bool ShowsByItself = true;

    private readonly RewardedVideoCompleted completed;
    private bool awaitingReward;

    public QZT_OfferWall() => completed = OnRewardedVideoCompleted;

    /// <summary>True while the offer is on screen.</summary>
    public bool IsOffered => OfferWall is { ActiveSelf: true };

    /// <summary>Bound to the offer's button.</summary>
    public void ShowRewardedVideo()
    {
        QZT_AdsManager.ShowRewardedVideo(SequenceID, AdSceneName);
        awaitingReward = Advertising.Runtime.CurrentFullScreenAd is { Format: AdFormat.Rewarded, IsClosed: false };
        if (Status is not null)
            Status.Content = awaitingReward ? "" : NoVideoMessage;
    }

    /// <summary>Shows the offer at once, to a player short of coins, when a video is ready to be watched.</summary>
    /// <returns>True when the offer is on screen.</returns>
    public bool OfferNow()
    {
        if (OfferAvailable() && EMCaller.Instance!.IsRewardedVideoReady)
            OfferWall?.SetActive(true);
        return IsOffered;
    }

    protected override void OnCreate()
    {
        OfferWall?.SetActive(false);
        EMCaller.OnRewardedVideoCompleted += completed;
    }

    protected override void OnEnable()
    {
        if (ShowsByItself && !IsOffered && OfferAvailable())
            StartRoutine(RevealAfterDelay());
    }

    protected override void OnDestroy() => EMCaller.OnRewardedVideoCompleted -= completed;

    // Real time: the store is often opened from a paused fight.
    private IEnumerator RevealAfterDelay()
    {
        yield return Wait.RealSeconds(RevealDelay);
        if (OfferAvailable())
            OfferWall?.SetActive(true);
    }

    private static bool OfferAvailable() => !GameManager.Instance.SessionAd && EMCaller.Instance is not null;

    private void OnRewardedVideoCompleted()
    {
        if (!awaitingReward)
            return;
        awaitingReward = false;
        GameManager.Instance.EnsureProgressLoaded();
        SaveData.Instance!.Coins += RewardCoins;
        QZT_SaveLoad.SaveProgress();
        Log.Info("Rewarded video watched: " + RewardCoins.ToString(CultureInfo.InvariantCulture) + " coins granted.");
        GameManager.Instance.SessionAd = true;
        QZT_AdsManager.HideBanner();
        OfferWall?.SetActive(false);
    }
}
