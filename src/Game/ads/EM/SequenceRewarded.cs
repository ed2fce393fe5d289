using IronAlley.Platform.Ads;

namespace EM;

/// <summary>The rewarded-video networks every screen shares, tried in order, and the one to fall back on.</summary>
public sealed class SequenceRewarded
{
    public RewardedAdNetwork[] _networkList = [];

    public RewardedAdNetwork failOver;
}
