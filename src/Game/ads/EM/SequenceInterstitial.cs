using IronAlley.Platform.Ads;

namespace EM;

/// <summary>The interstitial networks of one sequence, tried in order, and the one to fall back on.</summary>
public sealed class SequenceInterstitial
{
    public InterstitialAdNetwork[] _networkList = [];

    public InterstitialAdNetwork failOver;

    public InterstitialRule rule;
}
