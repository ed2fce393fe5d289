using StbImageSharp;

namespace IronAlley;

/// <summary>
/// Turns a downloaded PNG or JPEG into a texture with managed code only. The header is checked
/// before anything is decoded, so a hostile file cannot make us allocate for a giant picture.
/// </summary>
internal static class PictureDecoder
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    public static Texture Decode(byte[] data, int maxSide)
    {
        if (!data.AsSpan().StartsWith(PngSignature) && !data.AsSpan().StartsWith(JpegSignature))
            throw new WebRequestFailedException("the answer is not a PNG or JPEG picture");
        var header = ReadHeader(data) ?? throw new WebRequestFailedException("the picture's header cannot be read");
        if (header.Width <= 0 || header.Height <= 0)
            throw new WebRequestFailedException($"the picture claims a size of {header.Width}×{header.Height}");
        if (header.Width > maxSide || header.Height > maxSide)
            throw new WebRequestFailedException($"the picture is {header.Width}×{header.Height}, larger than the {maxSide}×{maxSide} allowed");

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions.
            throw new WebRequestFailedException($"the picture cannot be decoded ({e.Message})");
        }
        return new Texture(image.Width, image.Height, image.Data);
    }

    private static ImageInfo? ReadHeader(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        try
        {
            return ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
