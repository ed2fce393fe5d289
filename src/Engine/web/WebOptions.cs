namespace IronAlley;

/// <summary>How long a web request may take and how much it may bring back.</summary>
public sealed record WebOptions
{
    public static WebOptions Default { get; } = new();

    /// <summary>Time to open the connection.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Time for the whole exchange, the answer's body included.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Redirects followed before the answer counts as a failure; 0 follows none.</summary>
    public int MaxRedirects { get; init; } = 3;

    public int MaxTextBytes { get; init; } = 64 * 1024;

    public int MaxImageBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Largest width and largest height of a downloaded picture, in pixels.</summary>
    public int MaxImageSide { get; init; } = 4096;
}
