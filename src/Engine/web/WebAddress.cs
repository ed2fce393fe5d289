using System.Text;

namespace IronAlley;

/// <summary>
/// The one rule for addresses the game sends out, to the network or to the system opener:
/// absolute http or https, no control characters, of a sane length.
/// </summary>
internal static class WebAddress
{
    public const int MaxLength = 2048;

    private const int LoggedLength = 120;

    /// <returns>Why <paramref name="address"/> is refused, or null when it may be used.</returns>
    public static string? Refusal(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return "it is empty";
        if (address.Length > MaxLength)
            return $"it is longer than {MaxLength} characters";
        if (HasControlCharacter(address))
            return "it contains control characters";
        // On Unix a rooted path parses as a file address, so the scheme must also be what the text starts with.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return "it is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return $"its scheme '{uri.Scheme}' is not http or https";
        if (uri.Host.Length == 0)
            return "it names no host";
        return null;
    }

    /// <summary>Whether <paramref name="address"/> may go to the system opener; a refusal is logged with its reason.</summary>
    public static bool IsOpenable(string? address, Logger log)
    {
        var refusal = Refusal(address);
        if (refusal is null)
            return true;
        log.Warning($"Not opening '{ForLog(address)}': {refusal}.");
        return false;
    }

    /// <summary>The address as it may appear in a log line: no line breaks smuggled in, and not endless.</summary>
    public static string ForLog(string? address)
    {
        if (address is null)
            return "";
        var shown = new StringBuilder(Math.Min(address.Length, LoggedLength + 1));
        foreach (var c in address.AsSpan(0, Math.Min(address.Length, LoggedLength)))
            shown.Append(char.IsControl(c) ? '?' : c);
        if (address.Length > LoggedLength)
            shown.Append('…');
        return shown.ToString();
    }

    private static bool HasControlCharacter(string address)
    {
        foreach (var c in address)
        {
            if (char.IsControl(c))
                return true;
        }
        return false;
    }
}
