using System.Buffers.Binary;
using System.IO.Hashing;
using IronAlley.TestSupport;
using StbImageSharp;
using StbImageWriteSharp;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>Real pictures and the lying files an upload must refuse.</summary>
public static class UploadSamples
{
    /// <summary>A baseline JPEG of one colour, as a camera or an editor would write it.</summary>
    public static byte[] Jpeg(int width, int height, byte red, byte green, byte blue)
    {
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < rgb.Length; i += 3)
            (rgb[i], rgb[i + 1], rgb[i + 2]) = (red, green, blue);
        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, 90);
        return file.ToArray();
    }

    /// <summary>A ZIP archive's end record: what a ZIP reader looks for at a file's end.</summary>
    public static byte[] ZipEnd { get; } = [0x50, 0x4B, 0x05, 0x06, .. new byte[18]];

    /// <summary>A real PNG with a ZIP's bytes behind its end.</summary>
    public static byte[] PngWithZipBehind() => [.. TestPictures.Png(4, 4, 9, 9, 9), .. new byte[] { 0x50, 0x4B, 0x03, 0x04, 1, 2, 3 }, .. ZipEnd];

    /// <summary>A real PNG with a ZIP inside a text chunk before its end.</summary>
    public static byte[] PngWithZipInAChunk()
    {
        var png = TestPictures.Png(4, 4, 9, 9, 9);
        var end = png.Length - 12;
        return [.. png.AsSpan(0, end), .. Chunk("tEXt", [.. "note\0"u8, .. ZipEnd]), .. png.AsSpan(end)];
    }

    /// <summary>A real JPEG with a ZIP's bytes behind its end marker.</summary>
    public static byte[] JpegWithZipBehind() => [.. Jpeg(8, 8, 10, 20, 30), .. ZipEnd];

    /// <summary>A real JPEG with a ZIP inside a comment segment.</summary>
    public static byte[] JpegWithZipInAComment()
    {
        var jpeg = Jpeg(8, 8, 10, 20, 30);
        var comment = new byte[4 + ZipEnd.Length];
        comment[0] = 0xFF;
        comment[1] = 0xFE;
        BinaryPrimitives.WriteUInt16BigEndian(comment.AsSpan(2), (ushort)(2 + ZipEnd.Length));
        ZipEnd.CopyTo(comment, 4);
        return [.. jpeg.AsSpan(0, 2), .. comment, .. jpeg.AsSpan(2)];
    }

    /// <summary>The RGBA pixels a picture decodes to, whatever file it came in.</summary>
    public static string Pixels(byte[] picture)
    {
        var image = ImageResult.FromMemory(picture, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return $"{image.Width}×{image.Height} {Convert.ToHexString(image.Data)}";
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        byte[] typeAndData = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        typeAndData.CopyTo(chunk, 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(typeAndData));
        return chunk;
    }
}
