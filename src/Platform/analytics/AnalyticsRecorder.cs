using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace IronAlley.Platform;

/// <summary>
/// One engine's analytics: every event becomes one JSON line appended to <see cref="FileName"/> in
/// the data directory (rotated at its cap, like the log) and an information line in the log. A
/// file that cannot be written costs a single warning; events keep going to the log and the game
/// never notices. While the player has declined usage analytics (the preference
/// <see cref="UsageAnalyticsKey"/> is 0) nothing is recorded at all.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The player's answer on usage analytics: 1 allowed, 0 declined; a player never asked counts as allowing.</summary>
    public const string UsageAnalyticsKey = "UsageAnalytics";

    private static readonly byte[] LineEnd = "\n"u8.ToArray();

    private readonly Logger log;
    private readonly PreferenceStore? prefs;
    private bool writeFailureReported;

    /// <param name="prefs">Where the player's answer on usage analytics is kept; null records everything.</param>
    public AnalyticsRecorder(string dataDirectory, Logger log, TimeProvider clock, PreferenceStore? prefs = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        this.log = log;
        this.prefs = prefs;
        Clock = clock;
    }

    /// <summary>Whether the player lets us count how the game is played; read at every event, so a change holds at once.</summary>
    public bool UsageAllowed => prefs is null || prefs.GetInt(UsageAnalyticsKey, 1) != 0;

    public string FilePath { get; }

    /// <summary>Where timestamps come from; tests set a fixed clock.</summary>
    public TimeProvider Clock { get; set; }

    /// <summary>The running engine's recorder, made on first use.</summary>
    public static AnalyticsRecorder Of(Engine engine) =>
        engine.AddOns.GetOrAdd(static e => new AnalyticsRecorder(e.Application.DataDirectory, e.Log, TimeProvider.System, e.Prefs));

    /// <summary>Records <paramref name="eventName"/> with one optional field.</summary>
    internal void Record(string eventName, string? fieldName = null, string? fieldValue = null)
    {
        if (!UsageAllowed)
            return;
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
            FileRotation.RotateWhenFull(FilePath, line.Length + LineEnd.Length);
            using var file = SafeFile.OpenAppend(FilePath);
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
