using System.Text;

namespace IronAlley;

/// <summary>
/// Reads and writes of the game's own small files that survive a crash at any moment, a full disk
/// and a hostile data folder: writes go to a temporary file created afresh (never through a link
/// planted in its place) and are renamed over the target; reads take only regular files of sane
/// size, never a link, a FIFO or a device.
/// </summary>
public static class SafeFile
{
    /// <summary>The most a read takes: the game's files are a few KiB.</summary>
    public const int MaxReadBytes = 1 << 20;

    /// <summary>What a file being written is called until it is complete.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file beside <paramref name="path"/>, flushes it to
    /// disk and moves it over the target, so a crash leaves either the old file or the new one.
    /// </summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>
    /// Like <see cref="WriteAllText(string, string)"/>, keeping the previous file (when it is a regular
    /// file) as <paramref name="backupPath"/>. A backup that cannot be replaced never stops the save:
    /// it is skipped, and said once per engine in <paramref name="log"/>.
    /// </summary>
    public static void WriteAllText(string path, string text, string backupPath, Logger log) =>
        WriteThenSwap(path, Utf8.GetBytes(text), () => TryKeepBackup(path, backupPath, log));

    /// <inheritdoc cref="WriteAllText(string, string)"/>
    public static void WriteAllBytes(string path, byte[] bytes) => WriteThenSwap(path, bytes, static () => { });

    /// <summary>
    /// Like <see cref="WriteAllText(string, string)"/>, but whatever stood at <paramref name="path"/> (a
    /// damaged file, a link, a folder) is renamed to <paramref name="asidePath"/>, and only once the new
    /// text is on disk.
    /// </summary>
    public static void WriteAllTextKeepingAside(string path, string text, string asidePath) =>
        WriteThenSwap(path, Utf8.GetBytes(text), () => MoveEntry(path, asidePath));

    /// <summary>The UTF-8 text of a regular file of at most <paramref name="maxBytes"/> (a byte-order mark is dropped).</summary>
    /// <exception cref="IOException">The file is missing, empty, not a regular file, too large or cannot be read.</exception>
    public static string ReadAllText(string path, int maxBytes = MaxReadBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes.Length == 0)
            throw new IOException($"{path} is empty.");
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return Utf8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">The file is missing, not a regular file, too large or cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes = MaxReadBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind == EntryKind.Missing)
            throw new FileNotFoundException($"{path} does not exist.", path);
        // A FIFO would wait for a writer, a device would never end, a link leads out of the folder.
        if (kind != EntryKind.RegularFile)
            throw new IOException($"{path} {FileKinds.Describe(kind)}, not a regular file; it is not read.");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length is not trusted: a file still growing gives more than it reported.
        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > maxBytes)
                throw new IOException($"{path} is larger than {maxBytes / 1024} KiB; it is not read.");
            content.Write(chunk, 0, read);
        }
        return content.ToArray();
    }

    /// <summary>Opens <paramref name="path"/> to append to: only a regular file of its own, or nothing, may stand there.</summary>
    /// <exception cref="IOException">A link, folder, FIFO or device stands at the path, or it cannot be opened.</exception>
    public static FileStream OpenAppend(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is not (EntryKind.Missing or EntryKind.RegularFile))
            throw new IOException($"{path} {FileKinds.Describe(kind)}, not a regular file; it is not written.");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>Makes the folder <paramref name="path"/> when it is missing; anything else standing there is refused.</summary>
    /// <exception cref="IOException">A link (to anywhere), a file or a device stands at the path, or it cannot be made.</exception>
    public static void EnsureOwnDirectory(string path)
    {
        if (FileKinds.Of(path) == EntryKind.Missing)
            Directory.CreateDirectory(path);
        var kind = FileKinds.Of(path);
        if (kind != EntryKind.Directory)
            throw new IOException($"{path} {FileKinds.Describe(kind)}, not a folder of the game's own; it is not used.");
    }

    /// <summary>
    /// Removes what a write of <paramref name="path"/> cut short by a crash left beside it. A folder of
    /// that name is not ours and stays.
    /// </summary>
    /// <returns>True when something was removed.</returns>
    public static bool RemoveStaleTemporary(string path)
    {
        var temporary = path + TemporarySuffix;
        if (FileKinds.Of(temporary) is not (EntryKind.RegularFile or EntryKind.Link or EntryKind.Special))
            return false;
        try
        {
            File.Delete(temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished write {temporary} could not be removed: {e.Message}");
            return false;
        }
    }

    /// <summary>A name beside <paramref name="path"/> to keep an unreadable file under, unique to the millisecond.</summary>
    public static string AsidePath(string path) => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";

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

    private static void TryKeepBackup(string path, string backupPath, Logger log)
    {
        if (!FileKinds.IsRegularFile(path))
            return;
        try
        {
            WriteAllBytes(backupPath, ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarningOnce(backupPath, $"The backup {backupPath} cannot be replaced ({e.Message}); saving goes on without it.");
        }
    }

    private static string WriteTemporary(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        // A leftover or planted entry is removed, never written through; creating anew then fails
        // rather than follow a link that appears in between.
        File.Delete(temporary);
        // Unbuffered, so that closing has nothing left to write and a full disk fails in Write.
        var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            stream.Dispose();
        }
        catch
        {
            // A close that fails as well must not keep the half-written file from going.
            try
            {
                stream.Dispose();
            }
            catch (IOException)
            {
                // The write's own failure is the one worth reporting.
            }
            File.Delete(temporary);
            throw;
        }
        return temporary;
    }

    private static void MoveEntry(string path, string destination)
    {
        var kind = FileKinds.Of(path);
        if (kind == EntryKind.Directory)
            Directory.Move(path, destination);
        else if (kind != EntryKind.Missing)
            File.Move(path, destination);
    }
}
