using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IronAlley.TestSupport;

/// <summary>Small PNG and JPEG files made on the spot, honest or lying about their size.</summary>
public static class TestPictures
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>An 8-bit RGBA PNG of the given pixels, rows from the top.</summary>
    public static byte[] Png(int width, int height, byte[] rgba)
    {
        var rows = new MemoryStream();
        using (var deflate = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                deflate.WriteByte(0); // no filter
                deflate.Write(rgba, y * width * 4, width * 4);
            }
        }
        return PngFile(width, height, rows.ToArray());
    }

    /// <summary>An 8-bit RGBA PNG of one opaque colour.</summary>
    public static byte[] Png(int width, int height, byte red, byte green, byte blue)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = red;
            rgba[i + 1] = green;
            rgba[i + 2] = blue;
            rgba[i + 3] = 255;
        }
        return Png(width, height, rgba);
    }

    /// <summary>A PNG whose header claims a size but whose pixel data is junk.</summary>
    public static byte[] PngWithBrokenData(int width, int height) => PngFile(width, height, [1, 2, 3, 4, 5, 6, 7, 8]);

    /// <summary>The start of a baseline JPEG: the frame header that states its size, then the end marker.</summary>
    public static byte[] JpegHeader(int width, int height)
    {
        var jpeg = new MemoryStream();
        jpeg.Write([0xFF, 0xD8]);
        jpeg.Write([0xFF, 0xC0, 0x00, 0x11, 0x08]);
        WriteBigEndian16(jpeg, height);
        WriteBigEndian16(jpeg, width);
        jpeg.Write([0x03, 0x01, 0x22, 0x00, 0x02, 0x11, 0x01, 0x03, 0x11, 0x01]);
        jpeg.Write([0xFF, 0xD9]);
        return jpeg.ToArray();
    }

    private static byte[] PngFile(int width, int height, byte[] imageData)
    {
        var png = new MemoryStream();
        png.Write(PngSignature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", imageData);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        var field = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(field, data.Length);
        png.Write(field);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(field, Crc32(typeAndData));
        png.Write(field);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    private static void WriteBigEndian16(Stream stream, int value)
    {
        stream.WriteByte((byte)(value >> 8));
        stream.WriteByte((byte)value);
    }
}
