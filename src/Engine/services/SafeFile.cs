using System.Text;

namespace IronAlley;

/// <summary>
/// Reads and writes of the game's own small files that survive a crash at any moment, a full disk
/// and a hostile data folder: writes go to a temporary file created afresh (never through a link
/// planted in its place) and are renamed over the target; reads take only regular files of sane size.
/// </summary>
public static class SafeFile
{
    /// <summary>The most a read takes: the game's files are a few KiB.</summary>
    public const int MaxReadBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file beside <paramref name="path"/>, flushes it to
    /// disk and moves it over the target, so a crash leaves either the old file or the new one.
    /// </summary>
    /// <param name="backupPath">Where the previous file is kept, if given and the previous file is a regular file.</param>
    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, Utf8.GetBytes(text), backupPath);

    /// <inheritdoc cref="WriteAllText"/>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null) =>
        WriteThenSwap(path, bytes, () =>
        {
            if (backupPath is not null && FileKinds.IsRegularFile(path))
                Replace(backupPath, ReadAllBytes(path));
        });

    /// <summary>
    /// Like <see cref="WriteAllText"/>, but whatever stood at <paramref name="path"/> (a damaged file, a
    /// link, a folder) is renamed to <paramref name="asidePath"/>, and only once the new text is on disk.
    /// </summary>
    public static void WriteAllTextKeepingAside(string path, string text, string asidePath) =>
        WriteThenSwap(path, Utf8.GetBytes(text), () => MoveEntry(path, asidePath));

    /// <summary>The UTF-8 text of a regular file of at most <paramref name="maxBytes"/> (a byte-order mark is dropped).</summary>
    /// <exception cref="IOException">The file is missing, not a regular file, too large or cannot be read.</exception>
    public static string ReadAllText(string path, int maxBytes = MaxReadBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return Utf8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>A name beside <paramref name="path"/> to keep an unreadable file under, unique to the millisecond.</summary>
    public static string AsidePath(string path) => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";

    private static byte[] ReadAllBytes(string path, int maxBytes = MaxReadBytes)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"{path} does not exist.", path);
        // A FIFO would wait for a writer and a device would never end: only regular files are opened.
        if (!FileKinds.IsRegularFile(path))
            throw new IOException($"{path} is not a regular file.");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length is not trusted: a device or a file still growing reports something else than it gives.
        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > maxBytes)
                throw new IOException($"{path} is larger than {maxBytes / 1024} KiB.");
            content.Write(chunk, 0, read);
        }
        return content.ToArray();
    }

    private static void WriteThenSwap(string path, byte[] bytes, Action beforeSwap)
    {
        var temporary = WriteTemporary(path, bytes);
        try
        {
            beforeSwap();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private static void Replace(string path, byte[] bytes)
    {
        var temporary = WriteTemporary(path, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private static string WriteTemporary(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        // A leftover or planted entry is removed, never written through; creating anew then fails
        // rather than follow a link that appears in between.
        File.Delete(temporary);
        using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            stream.Dispose();
            File.Delete(temporary);
            throw;
        }
        return temporary;
    }

    private static void MoveEntry(string path, string destination)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null || (entry.Exists && !entry.Attributes.HasFlag(FileAttributes.Directory)))
            File.Move(path, destination);
        else if (Directory.Exists(path))
            Directory.Move(path, destination);
    }
}
