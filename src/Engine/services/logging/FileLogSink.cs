namespace IronAlley;

/// <summary>
/// Appends time-stamped lines to a file, opened at the first line. A file that cannot be opened or
/// written throws from <see cref="Write"/>, and the <see cref="Logger"/> then turns this sink off.
/// </summary>
public sealed class FileLogSink(string path) : ILogSink, IDisposable
{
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
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }
}
