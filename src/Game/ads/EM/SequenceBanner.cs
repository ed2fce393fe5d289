using IronAlley.Platform.Ads;

namespace EM;

/// <summary>Whether a sequence shows a banner, from which network and where.</summary>
public sealed class SequenceBanner
{
    public bool _showBanner;

    public BannerAdNetwork _network;

    public BannerAdPosition position;
}
