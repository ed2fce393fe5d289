using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace IronAlley.PromoServer.Pictures;

/// <summary>Writes 8-bit RGB or RGBA PNG files: the pictures the service draws itself, and uploads written afresh.</summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const byte BitsPerChannel = 8;
    private const byte TrueColour = 2;
    private const byte TrueColourWithAlpha = 6;
    private const byte NoFilter = 0;

    /// <param name="pixels">Three bytes a pixel (RGB) or four (RGBA), rows from the top.</param>
    public static byte[] Encode(int width, int height, byte[] pixels, int channels = 3)
    {
        if (channels is not (3 or 4))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A pixel is RGB or RGBA.");
        var rowBytes = width * channels;
        if (pixels.Length != rowBytes * height)
            throw new ArgumentException($"A {width}×{height} picture needs {rowBytes * height} bytes of {channels} channels, not {pixels.Length}.", nameof(pixels));

        var image = new MemoryStream();
        using (var deflate = new ZLibStream(image, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var row = 0; row < height; row++)
            {
                deflate.WriteByte(NoFilter);
                deflate.Write(pixels, row * rowBytes, rowBytes);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = BitsPerChannel;
        header[9] = channels == 4 ? TrueColourWithAlpha : TrueColour;

        var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", image.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        // Holds the length first and is then reused for the checksum.
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers the chunk's type and data, not its length.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        png.Write(number);
    }
}
