namespace IronAlley;

/// <summary>
/// Appends time-stamped lines to a file, opened at the first line and rotated when it reaches its
/// cap (<see cref="FileRotation"/>). A file that cannot be opened or written (a link, a FIFO or a
/// device standing in its place included) throws from
/// <see cref="Write"/>, and the <see cref="Logger"/> then turns this sink off.
/// </summary>
public sealed class FileLogSink(string path, long capBytes = FileRotation.DefaultCapBytes) : ILogSink, IDisposable
{
    private StreamWriter? writer;
    private long length;

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}";
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (writer is null || length + bytes > capBytes)
            Reopen(bytes);
        writer!.WriteLine(line);
        length += bytes;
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

    private void Reopen(long nextWriteBytes)
    {
        Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FileRotation.RotateWhenFull(path, nextWriteBytes, capBytes);
        var stream = SafeFile.OpenAppend(path);
        length = stream.Length;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }
}
