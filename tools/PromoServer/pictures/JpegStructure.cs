using System.Buffers.Binary;

namespace IronAlley.PromoServer.Pictures;

/// <summary>
/// Walks a JPEG's segments and keeps those a decoder reads (frame, tables, restart interval, scans,
/// and the colour transform note); application data and comments are left out. Nothing may follow
/// the end marker.
/// </summary>
internal static class JpegStructure
{
    private const byte Marker = 0xFF;
    private const byte StartOfImage = 0xD8;
    private const byte EndOfImage = 0xD9;
    private const byte StartOfScan = 0xDA;
    private const byte QuantisationTables = 0xDB;
    private const byte RestartInterval = 0xDD;
    private const byte ColourTransform = 0xEE;

    public static (PictureHeader? Header, string? Refusal) Strip(byte[] data)
    {
        var kept = new MemoryStream(data.Length);
        kept.Write([Marker, StartOfImage]);
        int width = 0, height = 0;
        var scanned = false;
        var at = 2;
        while (true)
        {
            while (at < data.Length && data[at] == Marker && at + 1 < data.Length && data[at + 1] == Marker)
                at++;
            if (data.Length - at < 2 || data[at] != Marker)
                return (null, "the picture is cut short or out of order");
            var marker = data[at + 1];
            if (marker == EndOfImage)
            {
                at += 2;
                if (at != data.Length)
                    return (null, $"the picture has {data.Length - at} bytes after its end");
                kept.Write([Marker, EndOfImage]);
                if (width == 0 || !scanned)
                    return (null, "the picture has no image data");
                return (new PictureHeader(width, height, kept.ToArray()), null);
            }
            if (data.Length - at < 4)
                return (null, "the picture is cut short");
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 2));
            if (length < 2 || length > data.Length - at - 2)
                return (null, "the picture is cut short");
            var segment = data.AsSpan(at, 2 + length);
            if (IsFrame(marker))
            {
                if (length < 7)
                    return (null, "the picture's frame is cut short");
                height = BinaryPrimitives.ReadUInt16BigEndian(segment[5..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(segment[7..]);
            }
            var read = marker is >= 0xC0 and <= 0xCF and not 0xC8 or QuantisationTables or RestartInterval or StartOfScan or ColourTransform;
            if (read)
                kept.Write(segment);
            else if (EmbeddedFiles.CarriesAZip(segment))
                return (null, "the picture carries another file");
            at += 2 + length;
            if (marker == StartOfScan)
            {
                scanned = true;
                var scanEnd = EndOfScan(data, at);
                kept.Write(data.AsSpan(at, scanEnd - at));
                at = scanEnd;
            }
        }
    }

    // Start-of-frame markers: every C0–CF but the Huffman tables (C4), the reserved C8 and arithmetic conditioning (CC).
    private static bool IsFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);

    // The entropy-coded data runs to the first marker that is neither a stuffed zero nor a restart.
    private static int EndOfScan(byte[] data, int at)
    {
        for (var i = at; i + 1 < data.Length; i++)
        {
            if (data[i] != Marker)
                continue;
            var next = data[i + 1];
            if (next != 0 && next is not (>= 0xD0 and <= 0xD7) && next != Marker)
                return i;
        }
        return data.Length;
    }
}
