namespace IronAlley.Platform.Ads;

/// <summary>How a simulated network answers its loads, so each path of the failover can be seen on purpose.</summary>
public enum AdFill
{
    /// <summary>Every load brings an advert after the usual second.</summary>
    Fill,

    /// <summary>Every load comes back empty.</summary>
    NoFill,

    /// <summary>Every load brings an advert, but only after <see cref="AdSimulation.SlowReadyDelay"/> seconds.</summary>
    Slow,
}
