namespace IronAlley.Platform.Ads;

/// <summary>What the player allowed the ad networks to do with data from this device.</summary>
public enum ConsentStatus
{
    /// <summary>Not asked yet: the networks serve adverts that use no personal data.</summary>
    Unknown,
    Granted,
    Revoked,
}
