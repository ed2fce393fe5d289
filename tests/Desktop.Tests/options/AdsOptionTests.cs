/*
 * Checks how AdsOption reads the value of --ads into an AdSimulation: one mode for all networks,
 * modes for single networks, or both. Accepted values are compared through the simulation's fields
 * and FillOf, refused ones through the full error sentence.
 */
using IronAlley.Desktop;
using IronAlley.Platform.Ads;

namespace IronAlley.DesktopTests;

public class AdsOptionTests
{
    /// <summary>
    /// Modes and network names are read in either case and with spaces around them. In the last row
    /// slow sets the mode for all, while orbit and Kestrel get their own. Where no general mode is
    /// given, as in Lumen=nofill, it stays Fill.
    /// </summary>
    public static TheoryData<string, bool, AdFill, string> GoodValues => new()
    {
        { "fill", false, AdFill.Fill, "" },
        { "NoFill", false, AdFill.NoFill, "" },
        { "slow", false, AdFill.Slow, "" },
        { "off", true, AdFill.Fill, "" },
        { "Lumen=nofill", false, AdFill.Fill, "Lumen=NoFill" },
        { "slow, orbit=fill ,Kestrel=nofill", false, AdFill.Slow, "Kestrel=NoFill Orbit=Fill" },
    };

    [Theory]
    [MemberData(nameof(GoodValues))]
    public void TryParse_AModeForAllAndModesForSomeNetworks(string value, bool off, AdFill all, string byNetwork)
    {
        Assert.True(AdsOption.TryParse(value, out var simulation, out var error), error);

        Assert.Equal((off, all), (simulation.Off, simulation.Fill));
        Assert.Equal(byNetwork, string.Join(" ", NetworkModes(simulation)));
        // A network left unnamed answers as all do.
        Assert.Equal(all, simulation.FillOf("Meridian"));
    }

    [Theory]
    [InlineData(",", "',' names no mode")]
    [InlineData("Beacon=nofill", "there is no ad network 'Beacon' (the networks are Lumen, Orbit, Kestrel, Meridian)")]
    [InlineData("Lumen=off", "'off' for Lumen is not fill, nofill or slow")]
    [InlineData("sometimes", "'sometimes' is not fill, nofill, slow or off")]
    public void TryParse_AnythingElse_IsRefusedWithTheReason(string value, string reason)
    {
        Assert.False(AdsOption.TryParse(value, out _, out var error));

        Assert.Equal($"--ads expects fill, nofill, slow or off, or NETWORK=MODE, comma-separated: {reason}.", error);
    }

    /// <summary>
    /// Walks the known names and keeps those with a mode of their own. Ordinal sorting makes the
    /// text independent of the order in which they were written, so orbit before Kestrel still
    /// gives "Kestrel=NoFill Orbit=Fill".
    /// </summary>
    private static IEnumerable<string> NetworkModes(AdSimulation simulation) =>
        AdSimulation.NetworkNames.Where(simulation.Networks.ContainsKey).Order(StringComparer.Ordinal).Select(name => $"{name}={simulation.Networks[name]}");
}
