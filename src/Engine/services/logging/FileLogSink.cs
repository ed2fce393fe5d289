namespace IronAlley;

/// <summary>
/// Appends time-stamped lines to a file, opened at the first line. A file that cannot be opened or
/// written (a link, a FIFO or a device standing in its place included) throws from
/// <see cref="Write"/>, and the <see cref="Logger"/> then turns this sink off.
/// </summary>
public sealed class FileLogSink(string path) : ILogSink, IDisposable
{
    /// <summary>A log grown past this starts afresh, the earlier lines kept once as <c>.old</c>.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private StreamWriter? writer;

    public void Write(LogEntry entry)
    {
        writer ??= Open();
        writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
    }

    /// <summary>Closes the file; what could not be written any more is dropped rather than thrown.</summary>
    public void Dispose()
    {
        var open = writer;
        writer = null;
        try
        {
            open?.Dispose();
        }
        catch (Exception e) when (Logger.IsWriteFailure(e))
        {
            // The disk that failed the line fails its flush too; the line was already reported lost.
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var opened = new StreamWriter(SafeFile.OpenAppend(path, MaxFileBytes, out var startedAfresh)) { AutoFlush = true };
        if (startedAfresh)
            opened.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {new LogEntry(LogLevel.Info, $"The log passed {MaxFileBytes / (1024 * 1024)} MiB; its earlier lines are in {Path.GetFileName(path)}.old.")}");
        return opened;
    }
}
