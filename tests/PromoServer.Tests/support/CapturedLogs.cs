/*
 * Gathers what the service logs in memory so tests can inspect it. Loggers of all categories write
 * into one concurrent queue, which Entries and Warnings read, so a test may look while other
 * threads still log.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>Every entry the service logs, with its structured values.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<LogEntry> entries = new();

    public IReadOnlyCollection<LogEntry> Entries => entries;

    /// <summary>
    /// Filtered anew on each enumeration, so entries logged later show up too.
    /// </summary>
    public IEnumerable<string> Warnings => entries.Where(static e => e.Level == Microsoft.Extensions.Logging.LogLevel.Warning).Select(static e => e.Message);

    public ILogger CreateLogger(string categoryName) => new Capture(categoryName, entries);

    public void Dispose()
    {
    }

    private sealed class Capture(string category, ConcurrentQueue<LogEntry> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel != Microsoft.Extensions.Logging.LogLevel.None;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // State that is no list of pairs yields an empty dictionary; a key occurring twice in
            // one entry makes ToDictionary throw.
            var values = state as IReadOnlyList<KeyValuePair<string, object?>> ?? [];
            entries.Enqueue(new LogEntry(category, logLevel, formatter(state, exception), values.ToDictionary(static v => v.Key, static v => v.Value)));
        }
    }
}
