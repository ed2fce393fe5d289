/*
 * Checks how PromoServiceAddress.Apply turns a stored preference and a command-line value into one
 * service address and a decision to ask for promotions at all. Each test opens a GameTestWorld,
 * stores the preference if the case has one, calls Apply, then reads both outputs: useServerConfig
 * on the config it passed in and the static DataHandler.dburl. Warnings in the log are the third
 * result, none for usable input and exactly one for a refused address.
 */
using EM;

namespace IronAlley.GameTests.Ads.EM;

public class PromoServiceAddressTests
{
    private const string Stored = "https://promo.example.com/crosspromotion/giveappsinfo.php";
    private const string Given = "http://127.0.0.1:5080/crosspromotion/giveappsinfo.php";

    /// <summary>
    /// Columns are stored, commandLine, asks and address; the third row has both addresses, and the
    /// command line wins.
    /// </summary>
    public static TheoryData<string?, string?, bool, string> Cases => new()
    {
        // A fresh game: nothing stored, nothing given, nobody asked.
        { null, null, false, DataHandler.DefaultServiceAddress },
        { Stored, null, true, Stored },
        { Stored, Given, true, Given },
        { null, Given, true, Given },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Apply_TheCommandLineOverTheSetting_SwitchesTheRequestOnOnlyWithAnAddress(string? stored, string? commandLine, bool asks, string address)
    {
        using var game = new GameTestWorld();
        if (stored is not null)
            Prefs.SetString(PromoServiceAddress.PrefsKey, stored);
        // Starts as true, so the row without any address proves that Apply switches the request
        // off.
        var config = new DataHandler { useServerConfig = true };

        PromoServiceAddress.Apply(config, commandLine);

        Assert.Equal((asks, address), (config.useServerConfig, DataHandler.dburl));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("file:///etc/passwd", "its scheme 'file' is not http or https")]
    [InlineData("promo.example.com/giveappsinfo.php", "it is not an absolute address")]
    public void Apply_AStoredAddressThatIsNoWebAddress_AsksNobody_AndSaysWhy(string stored, string reason)
    {
        using var game = new GameTestWorld();
        Prefs.SetString(PromoServiceAddress.PrefsKey, stored);
        var config = new DataHandler();

        PromoServiceAddress.Apply(config, null);

        Assert.False(config.useServerConfig);
        Assert.Equal(DataHandler.DefaultServiceAddress, DataHandler.dburl);
        Assert.Equal([$"The cross-promotion service address '{stored}' (preference {PromoServiceAddress.PrefsKey}) cannot be used: {reason}; no promotion is fetched."],
            game.Log.MessagesAt(LogLevel.Warning));
    }
}
