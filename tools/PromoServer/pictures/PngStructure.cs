using System.Buffers.Binary;
using System.IO.Hashing;

namespace IronAlley.PromoServer.Pictures;

/// <summary>Walks a PNG's chunks: each whole and with its checksum, the header first, nothing after the end.</summary>
internal static class PngStructure
{
    private const int SignatureLength = 8;
    private const int ChunkOverhead = 12;

    public static (PictureHeader? Header, string? Refusal) Read(byte[] data)
    {
        var at = SignatureLength;
        int width = 0, height = 0;
        var first = true;
        while (at < data.Length)
        {
            if (data.Length - at < ChunkOverhead)
                return (null, "the picture is cut short");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            if (length > data.Length - at - ChunkOverhead)
                return (null, "the picture is cut short");
            var type = data.AsSpan(at + 4, 4);
            var body = data.AsSpan(at + 8, (int)length);
            if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + (int)length)) != Crc32.HashToUInt32(data.AsSpan(at + 4, 4 + (int)length)))
                return (null, "a chunk of the picture is damaged");
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                    return (null, "the picture does not start with its header");
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                first = false;
            }
            else if (!type.SequenceEqual("IDAT"u8) && EmbeddedFiles.CarriesAZip(body))
            {
                return (null, "the picture carries another file");
            }
            at += ChunkOverhead + (int)length;
            if (type.SequenceEqual("IEND"u8))
                return at == data.Length ? (new PictureHeader(width, height, data), null) : (null, $"the picture has {data.Length - at} bytes after its end");
        }
        return (null, first ? "the picture has nothing after its signature" : "the picture is cut short");
    }
}
