/*
 * Carries one line to each sink, compared by level and text.
 */
namespace IronAlley;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>
    /// Info with "Saved" gives "[info] Saved" under any culture.
    /// </summary>
    public override string ToString() => $"[{Level.ToString().ToLowerInvariant()}] {Message}";
}
