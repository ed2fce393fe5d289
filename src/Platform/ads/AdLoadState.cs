namespace IronAlley.Platform.Ads;

/// <summary>Where one network's advert of one format is between a load request and being shown.</summary>
public enum AdLoadState
{
    /// <summary>Nothing loaded and nothing asked for.</summary>
    Idle,
    Loading,
    Ready,

    /// <summary>The last load came back empty: the network had no advert to give.</summary>
    NoFill,

    /// <summary>On screen now; it goes back to idle when it closes.</summary>
    Showing,
}
