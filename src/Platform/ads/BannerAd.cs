namespace IronAlley.Platform.Ads;

/// <summary>
/// A banner the game asked for. It is on screen while its network holds a loaded banner; until
/// then it waits for the load it started.
/// </summary>
public sealed class BannerAd
{
    internal BannerAd(SimulatedAdNetwork network, BannerAdPosition position, BannerAdSize size, AdPlacement placement)
    {
        Network = network;
        Position = position;
        Size = size;
        Placement = placement;
    }

    public SimulatedAdNetwork Network { get; }

    public BannerAdPosition Position { get; internal set; }

    public BannerAdSize Size { get; internal set; }

    public AdPlacement Placement { get; internal set; }

    public bool IsVisible => Network.State == AdLoadState.Showing;
}
