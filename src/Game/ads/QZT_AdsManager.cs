using EM;

namespace IronAlley.Game;

/// <summary>
/// What screens and levels call to show adverts. It holds no state: it finds the mediator, holds
/// interstitials to the session's pace, keeps interstitials and banners away while the player has
/// switched adverts off or watches a replay (an advert's real-time waits would make the watched
/// fight take other input than the recorded one), and passes the rest on.
/// </summary>
public static class QZT_AdsManager
{
    /// <summary>Shows the sequence's interstitial where its rule and the gap since the last one allow (<see cref="InterstitialPacing"/>).</summary>
    public static void ShowInterstitial(int sequenceID, string SceneName)
    {
        if (AdMediation.Caller() is not { _handler: { } config } caller || GameManager.Instance.SessionAd || WatchingReplay)
            return;
        var pacing = GameSession.Current.Adverts.Pacing;
        if (!pacing.Allows(config, sequenceID, Time.RealNow))
            return;
        Log.Info("Show Ad Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        if (caller.ShowInterstitialAd(sequenceID))
            pacing.Shown(Time.RealNow);
    }

    /// <summary>A fight has just ended: it earns its one chance of an interstitial, taken at once (a watched replay is no fight).</summary>
    public static void ShowFightEndInterstitial(int sequenceID, string SceneName)
    {
        if (!WatchingReplay)
            GameSession.Current.Adverts.Pacing.FightFinished();
        ShowInterstitial(sequenceID, SceneName);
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
