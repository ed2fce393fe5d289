namespace IronAlley;

/// <summary>
/// The game's web requests. One fetcher serves the whole process: an HTTP client pools its
/// connections and is meant to be shared, and it holds no game state.
/// </summary>
public static class Web
{
    private static readonly WebFetcher Shared = new(WebOptions.Default);

    /// <inheritdoc cref="WebFetcher.PostForm"/>
    public static WebRequest<string> PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) => Shared.PostForm(url, fields);

    /// <inheritdoc cref="WebFetcher.GetTexture"/>
    public static WebRequest<Texture> GetTexture(string url) => Shared.GetTexture(url);

    /// <inheritdoc cref="WebAddress.Refusal"/>
    public static string? AddressRefusal(string? address) => WebAddress.Refusal(address);

    /// <inheritdoc cref="WebAddress.ForLog"/>
    public static string AddressForLog(string? address) => WebAddress.ForLog(address);
}
