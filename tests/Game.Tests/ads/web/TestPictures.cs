/*
 * Writes minimal PNG files in memory: the signature, then the IHDR, IDAT and IEND chunks. Png
 * compresses the pixel rows first, and WriteChunk frames each part with its length and the
 * checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IronAlley.GameTests.Ads;

/// <summary>Small PNG files made on the spot.</summary>
internal static class TestPictures
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>An 8-bit RGBA PNG of one colour.</summary>
    public static byte[] Png(int width, int height, byte red, byte green, byte blue)
    {
        var rows = new MemoryStream();
        // The stream must be disposed before rows is read, as that writes the last compressed
        // bytes; leaveOpen keeps rows usable afterwards.
        using (var deflate = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                deflate.WriteByte(0); // no filter
                for (var x = 0; x < width; x++)
                    deflate.Write([red, green, blue, 255]);
            }
        }
        var png = new MemoryStream();
        png.Write(PngSignature);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", rows.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        // Type and data are joined because the checksum covers both, while the length field counts
        // the data alone. An empty IEND therefore has length 0 but still a checksum over its four
        // letters.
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
}
