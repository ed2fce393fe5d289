namespace IronAlley.PromoServer.Pictures;

/// <summary>The picture types the game can decode, told apart by their first bytes rather than by what a client claims.</summary>
public sealed record PictureFormat(string ContentType, string Extension)
{
    public static readonly PictureFormat Png = new("image/png", ".png");
    public static readonly PictureFormat Jpeg = new("image/jpeg", ".jpg");

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    public static PictureFormat? Detect(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngSignature))
            return Png;
        if (data.StartsWith(JpegSignature))
            return Jpeg;
        return null;
    }
}
