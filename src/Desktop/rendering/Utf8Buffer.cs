using System.Runtime.CompilerServices;
using System.Text;

namespace IronAlley.Desktop;

/// <summary>
/// Hands strings to raylib as zero-terminated UTF-8 without allocating: one pinned buffer,
/// reused for every text and grown only when a longer one comes along.
/// </summary>
internal sealed unsafe class Utf8Buffer
{
    private byte[] bytes = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>Valid until the next call.</summary>
    public sbyte* Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > bytes.Length)
            bytes = GC.AllocateArray<byte>(Math.Max(needed, bytes.Length * 2), pinned: true);
        var written = Encoding.UTF8.GetBytes(text, bytes);
        bytes[written] = 0;
        return (sbyte*)Unsafe.AsPointer(ref bytes[0]);
    }
}
