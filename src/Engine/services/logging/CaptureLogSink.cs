namespace IronAlley;

/// <summary>Keeps every line, so tests can assert the exact text a failure writes.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry) => entries.Add(entry);

    public IEnumerable<string> MessagesAt(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => entries.Contains(new LogEntry(level, message));

    public void Clear() => entries.Clear();
}
