using EM;

namespace IronAlley.Game;

/// <summary>
/// What screens and levels call to show adverts. It holds no state: it finds the mediator, keeps
/// interstitials and banners away while the player has switched adverts off or watches a replay
/// (an advert's real-time waits would make the watched fight take other input than the recorded
/// one), and passes the rest on.
/// </summary>
public static class QZT_AdsManager
{
    public static void ShowInterstitial(int sequenceID, string SceneName)
    {
        if (AdMediation.Caller() is not { } caller || GameManager.Instance.SessionAd || WatchingReplay)
            return;
        Log.Info("Show Ad Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        caller.ShowInterstitialAd(sequenceID);
    }

    public static void ShowBanner(int sequenceID, string SceneName)
    {
        if (AdMediation.Caller() is not { } caller || GameManager.Instance.SessionAd || WatchingReplay)
            return;
        Log.Info("Show Banner Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        caller.ShowBanner(sequenceID);
    }

    /// <summary>Rewarded videos are asked for by the player, so switching adverts off does not stop them.</summary>
    public static void ShowRewardedVideo(int sequenceID, string SceneName)
    {
        if (AdMediation.Caller() is not { } caller)
            return;
        Log.Info("Show Ad Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        caller.ShowRewardedVideo();
    }

    public static void HideBanner()
    {
        if (AdMediation.Caller() is not { } caller)
            return;
        Log.Info("Hide Banner Called ---------->");
        caller.HideBanner();
    }

    private static bool WatchingReplay => ReplayDirector.Existing is { IsPlayingBack: true };
}
