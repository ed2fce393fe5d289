namespace IronAlley.Platform;

/// <summary>Which store a store-opened event is about.</summary>
public enum StoreType
{
    /// <summary>Items bought with in-game coins.</summary>
    Standard,

    /// <summary>Coins themselves, earned by watching rewarded videos.</summary>
    Premium,
}
