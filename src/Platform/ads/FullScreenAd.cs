namespace IronAlley.Platform.Ads;

/// <summary>
/// An interstitial or rewarded video on screen. It can be closed only once its lock is over:
/// <see cref="InterstitialCloseDelay"/> for an interstitial, the whole
/// <see cref="RewardedCountdown"/> for a rewarded video, counted in real seconds.
/// </summary>
public sealed class FullScreenAd
{
    public const float InterstitialCloseDelay = 2f;
    public const float RewardedCountdown = 5f;

    private readonly GameClock clock;
    private readonly float shownAt;

    internal FullScreenAd(SimulatedAdNetwork network, AdPlacement placement, GameClock clock)
    {
        Network = network;
        Placement = placement;
        this.clock = clock;
        shownAt = clock.RealNow;
        LockDuration = network.Format == AdFormat.Rewarded ? RewardedCountdown : InterstitialCloseDelay;
    }

    public SimulatedAdNetwork Network { get; }

    public AdFormat Format => Network.Format;

    public AdPlacement Placement { get; }

    /// <summary>Real seconds from showing until the close button is offered.</summary>
    public float LockDuration { get; }

    public float SecondsShown => clock.RealNow - shownAt;

    /// <summary>Real seconds left before it can be closed; 0 once it can.</summary>
    public float SecondsUntilClosable => Math.Max(0f, LockDuration - SecondsShown);

    public bool CanClose => SecondsUntilClosable <= 0f;

    public bool IsClosed { get; internal set; }
}
