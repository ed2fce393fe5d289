using StbImageSharp;

namespace IronAlley.PromoServer.Pictures;

/// <summary>
/// Takes an upload only if it decodes fully to the size its header gives, within what the game
/// takes, and keeps only what a picture needs: a PNG is written afresh from its pixels, a JPEG
/// loses every segment a decoder does not read. Whatever else rode along (a ZIP behind the
/// picture, text chunks, comments) is never stored, so never served.
/// </summary>
public static class PictureCheck
{
    /// <summary>The game refuses larger pictures.</summary>
    public const int MaxSide = 4096;

    /// <returns>The picture as the service keeps it, or null with why it is refused.</returns>
    public static (CheckedPicture? Picture, string? Refusal) Check(byte[] data)
    {
        var format = PictureFormat.Detect(data);
        if (format is null)
            return (null, "the body is not a PNG or JPEG picture");
        var (header, refusal) = format == PictureFormat.Png ? PngStructure.Read(data) : JpegStructure.Strip(data);
        if (header is null)
            return (null, refusal);
        if (header.Width is < 1 or > MaxSide || header.Height is < 1 or > MaxSide)
            return (null, $"the picture is {header.Width}×{header.Height}; at most {MaxSide}×{MaxSide} is taken");
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(header.Kept, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder reports every fault in the data as a plain exception.
            return (null, "the picture does not decode");
        }
        if (decoded.Width != header.Width || decoded.Height != header.Height)
            return (null, $"the picture says it is {header.Width}×{header.Height} but decodes to {decoded.Width}×{decoded.Height}");
        var stored = format == PictureFormat.Png ? Reencoded(decoded) : header.Kept;
        return (new CheckedPicture(format, header.Width, header.Height, stored), null);
    }

    // Opaque pictures go back to RGB, so they stay about the size they came in.
    private static byte[] Reencoded(ImageResult decoded)
    {
        var rgba = decoded.Data;
        var opaque = true;
        for (var i = 3; i < rgba.Length && opaque; i += 4)
            opaque = rgba[i] == 255;
        if (!opaque)
            return PngEncoder.Encode(decoded.Width, decoded.Height, rgba, channels: 4);
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int from = 0, to = 0; from < rgba.Length; from += 4, to += 3)
        {
            rgb[to] = rgba[from];
            rgb[to + 1] = rgba[from + 1];
            rgb[to + 2] = rgba[from + 2];
        }
        return PngEncoder.Encode(decoded.Width, decoded.Height, rgb);
    }
}
