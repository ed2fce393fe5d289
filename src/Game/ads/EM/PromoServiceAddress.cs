using IronAlley;

namespace EM;

/// <summary>
/// Where the game asks which of our games to promote: the preference, or for one run an address
/// given on the command line. With neither, the game asks nobody.
/// </summary>
public static class PromoServiceAddress
{
    public const string PrefsKey = "PromoServiceAddress";

    /// <summary>Points <paramref name="config"/> at the service, or switches the request off when no usable address is set.</summary>
    public static void Apply(DataHandler config, string? commandLineAddress)
    {
        config.useServerConfig = false;
        var address = commandLineAddress ?? Prefs.GetString(PrefsKey);
        if (string.IsNullOrWhiteSpace(address))
            return;
        if (Web.AddressRefusal(address) is { } refusal)
        {
            Log.Warning($"The cross-promotion service address '{Web.AddressForLog(address)}' (preference {PrefsKey}) cannot be used: {refusal}; no promotion is fetched.");
            return;
        }
        DataHandler.dburl = address;
        config.useServerConfig = true;
    }
}
