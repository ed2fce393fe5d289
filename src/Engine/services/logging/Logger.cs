namespace IronAlley;

/// <summary>The engine's log: every line goes to every sink.</summary>
public sealed class Logger : IDisposable
{
    private readonly List<ILogSink> sinks;

    public Logger(IEnumerable<ILogSink> sinks) => this.sinks = [.. sinks];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in sinks)
            sink.Write(entry);
    }

    public void Dispose()
    {
        foreach (var sink in sinks)
            (sink as IDisposable)?.Dispose();
    }
}
