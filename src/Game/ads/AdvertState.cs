using EM;

namespace IronAlley.Game;

/// <summary>
/// The session's adverts: the mediator that lives for the run, the ad configuration in use, where
/// the cross-promotion service is asked, and the games list of our own promotion, read once.
/// </summary>
public sealed class AdvertState
{
    private EMCaller? mediator;

    /// <summary>The running mediator; one destroyed with its object no longer counts.</summary>
    public EMCaller? Mediator => mediator is { IsDestroyed: false } ? mediator : null;

    /// <summary>Makes <paramref name="caller"/> the session's mediator.</summary>
    public void Seat(EMCaller caller) => mediator = caller;

    /// <summary>The session has no mediator any more if it was <paramref name="caller"/>; returns whether it was.</summary>
    public bool Release(EMCaller caller)
    {
        if (mediator != caller)
            return false;
        mediator = null;
        return true;
    }

    /// <summary>The ad configuration the game uses: the first one built in this session.</summary>
    public DataHandler? Configuration { get; set; }

    /// <summary>Where the cross-promotion service is asked.</summary>
    public string ServiceAddress { get; set; } = DataHandler.DefaultServiceAddress;

    /// <summary>The games list of our own promotion was read.</summary>
    public bool PromoGamesRead { get; set; }

    public List<Games> PromoGames { get; set; } = [];

    /// <summary>How often full-screen adverts have come, so the configuration's pace holds across screens.</summary>
    public InterstitialPacing Pacing { get; } = new();

    /// <summary>A rewarded video has been watched to the end.</summary>
    public event RewardedVideoCompleted? RewardedVideoCompleted;

    public void RaiseRewardedVideoCompleted() => RewardedVideoCompleted?.Invoke();
}
