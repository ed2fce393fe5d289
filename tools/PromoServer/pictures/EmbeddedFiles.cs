namespace IronAlley.PromoServer.Pictures;

/// <summary>Signs of another file carried inside a picture's side data: the records a ZIP reader looks for.</summary>
internal static class EmbeddedFiles
{
    private static readonly byte[] ZipEntry = [0x50, 0x4B, 0x03, 0x04];
    private static readonly byte[] ZipDirectoryEnd = [0x50, 0x4B, 0x05, 0x06];

    public static bool CarriesAZip(ReadOnlySpan<byte> data) => data.IndexOf(ZipEntry) >= 0 || data.IndexOf(ZipDirectoryEnd) >= 0;
}
