namespace IronAlley;

/// <summary>
/// The engine's log: every line goes to every sink. A sink that cannot write (a full disk, a closed
/// console) is turned off at its first failure, with one line on the console, and never stops the game.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<ILogSink> sinks;
    private readonly TextWriter? console;
    private readonly HashSet<string> saidOnce = new(StringComparer.Ordinal);

    /// <param name="console">Where a sink's failure is reported; the standard error stream when not given.</param>
    public Logger(IEnumerable<ILogSink> sinks, TextWriter? console = null)
    {
        this.sinks = [.. sinks];
        this.console = console;
    }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A warning said only the first time for <paramref name="topic"/>: a failure that repeats at every save is news once.</summary>
    public void WarningOnce(string topic, string message)
    {
        if (saidOnce.Add(topic))
            Warning(message);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(entry);
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                TurnOff(sinks[i], e);
                sinks.RemoveAt(i--);
            }
        }
    }

    public void Dispose()
    {
        foreach (var sink in sinks)
            (sink as IDisposable)?.Dispose();
    }

    /// <summary>What writing a line can fail with when the disk, the file or the console gives out.</summary>
    internal static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private void TurnOff(ILogSink sink, Exception failure)
    {
        (sink as IDisposable)?.Dispose();
        try
        {
            (console ?? Console.Error).WriteLine($"[warning] A log ({sink.GetType().Name}) cannot be written ({failure.Message.ReplaceLineEndings(" ")}); it is turned off.");
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // The console itself is gone: there is nowhere left to say so.
        }
    }
}
