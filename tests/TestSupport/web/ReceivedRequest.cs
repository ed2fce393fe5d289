namespace IronAlley.TestSupport;

/// <summary>One request as the loopback server read it off the wire.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
{
    /// <summary>The body read back as a URL-encoded form, fields in the order sent.</summary>
    public IReadOnlyList<(string Key, string Value)> FormFields() =>
        Body.Length == 0
            ? []
            : [.. Body.Split('&').Select(static pair => pair.Split('=', 2)).Select(static kv => (Decode(kv[0]), Decode(kv.Length > 1 ? kv[1] : "")))];

    private static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));
}
