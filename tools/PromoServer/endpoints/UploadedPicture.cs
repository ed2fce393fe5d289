namespace IronAlley.PromoServer.Endpoints;

/// <summary>The answer to an upload: the name the service gave the picture, and where it is served.</summary>
internal sealed record UploadedPicture(string Name, string ContentType, long ByteCount, int Width, int Height, string Address)
{
    /// <summary>Largest picture accepted; well under what the game downloads (4 MiB).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;
}
