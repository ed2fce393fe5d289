using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace IronAlley.Platform;

/// <summary>
/// One engine's analytics: every event becomes one JSON line appended to <see cref="FileName"/> in
/// the data directory and an information line in the log. A file that cannot be written costs a
/// single warning; events keep going to the log and the game never notices.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    /// <summary>A file grown past this starts afresh, the earlier events kept once as <c>.old</c>.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly byte[] LineEnd = "\n"u8.ToArray();

    private readonly Logger log;
    private bool writeFailureReported;

    public AnalyticsRecorder(string dataDirectory, Logger log, TimeProvider clock)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        this.log = log;
        Clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Where timestamps come from; tests set a fixed clock.</summary>
    public TimeProvider Clock { get; set; }

    /// <summary>The running engine's recorder, made on first use.</summary>
    public static AnalyticsRecorder Of(Engine engine) =>
        engine.AddOns.GetOrAdd(static e => new AnalyticsRecorder(e.Application.DataDirectory, e.Log, TimeProvider.System));

    /// <summary>Records <paramref name="eventName"/> with one optional field.</summary>
    internal void Record(string eventName, string? fieldName = null, string? fieldValue = null)
    {
        var line = FormatLine(eventName, fieldName, fieldValue);
        log.Info("Analytics " + Encoding.UTF8.GetString(line.WrittenSpan));
        Append(line.WrittenSpan);
    }

    private ArrayBufferWriter<byte> FormatLine(string eventName, string? fieldName, string? fieldValue)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            if (fieldName is not null)
                json.WriteString(fieldName, fieldValue);
            json.WriteString("timestamp", Clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return buffer;
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            using var file = SafeFile.OpenAppend(FilePath, MaxFileBytes, out var startedAfresh);
            if (startedAfresh)
                log.Info($"Analytics passed {MaxFileBytes / (1024 * 1024)} MiB; the earlier events are in {FileName}.old.");
            file.Write(line);
            file.Write(LineEnd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (writeFailureReported)
                return;
            writeFailureReported = true;
            log.Warning($"Analytics could not write '{FilePath}': {e.Message} Events still go to the log; further write failures are not reported.");
        }
    }
}
