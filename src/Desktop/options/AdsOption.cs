/*
 * Turns the text after --ads into an AdSimulation for HostOptionsParser. TryParse cuts the text at
 * commas and sorts each part into a general mode or a setting for one network, and TryParseFill
 * reads the mode word for both. The result is built only after every part has been accepted; the
 * first bad part ends the parse through Fail, which words the message.
 */
using IronAlley.Platform.Ads;

namespace IronAlley.Desktop;

/// <summary>
/// Reads <c>--ads</c>: a mode for every network (fill, nofill, slow, off), and/or NETWORK=MODE for
/// single networks, separated by commas, as in <c>fill,Lumen=nofill</c>.
/// </summary>
public static class AdsOption
{
    public static bool TryParse(string value, out AdSimulation simulation, out string error)
    {
        // Stays the result on every failing path.
        simulation = AdSimulation.Default;
        error = "";
        var off = false;
        var fill = AdFill.Fill;
        var networks = new Dictionary<string, AdFill>(StringComparer.OrdinalIgnoreCase);
        var parts = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Empty parts were dropped, so a value of only commas ends up here.
        if (parts.Length == 0)
            return Fail(out error, $"'{value}' names no mode");
        foreach (var part in parts)
        {
            var equals = part.IndexOf('=');
            if (equals < 0)
            {
                // Checked apart from the fill words because it sets its own flag, so "off" is
                // refused after NETWORK=.
                if (part.Equals("off", StringComparison.OrdinalIgnoreCase))
                    off = true;
                else if (TryParseFill(part, out var all))
                    fill = all;
                else
                    return Fail(out error, $"'{part}' is not fill, nofill, slow or off");
                continue;
            }
            var network = part[..equals].Trim();
            if (!AdSimulation.NetworkNames.Contains(network, StringComparer.OrdinalIgnoreCase))
                return Fail(out error, $"there is no ad network '{network}' (the networks are {string.Join(", ", AdSimulation.NetworkNames)})");
            if (!TryParseFill(part[(equals + 1)..].Trim(), out var own))
                return Fail(out error, $"'{part[(equals + 1)..]}' for {network} is not fill, nofill or slow");
            // A repeated network keeps its last mode, whatever the letter case:
            // "Lumen=slow,lumen=fill" leaves Fill.
            networks[network] = own;
        }
        simulation = new AdSimulation { Off = off, Fill = fill, Networks = networks };
        return true;
    }

    private static bool TryParseFill(string text, out AdFill fill)
    {
        AdFill? parsed = text.ToLowerInvariant() switch
        {
            "fill" => AdFill.Fill,
            "nofill" => AdFill.NoFill,
            "slow" => AdFill.Slow,
            _ => null,
        };
        // The fallback only satisfies the out parameter; callers go by the return value.
        fill = parsed ?? AdFill.Fill;
        return parsed is not null;
    }

    private static bool Fail(out string error, string reason)
    {
        error = $"--ads expects fill, nofill, slow or off, or NETWORK=MODE, comma-separated: {reason}.";
        return false;
    }
}
