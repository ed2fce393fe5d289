using System.Text.Json;

namespace IronAlley;

/// <summary>
/// Small key/value settings (ints, floats, strings) kept as JSON in the data directory. Every
/// change is written at once, atomically, so a setting survives any way the game ends.
/// </summary>
public sealed class PreferenceStore
{
    // A hand-edited file may set a section to null; it reads as empty rather than breaking every look-up.
    private sealed class Stored
    {
        public Dictionary<string, int> Ints { get; set => field = value ?? []; } = [];
        public Dictionary<string, float> Floats { get; set => field = value ?? []; } = [];
        public Dictionary<string, string> Strings { get; set => field = value ?? []; } = [];
    }

    private readonly string path;
    private readonly Logger log;
    private readonly Stored stored;

    internal PreferenceStore(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        stored = Read();
    }

    public bool HasKey(string key) => stored.Ints.ContainsKey(key) || stored.Floats.ContainsKey(key) || stored.Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => stored.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => stored.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => stored.Strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(stored.Ints, key, value);

    public void SetFloat(string key, float value) => Set(stored.Floats, key, value);

    public void SetString(string key, string value) => Set(stored.Strings, key, value);

    public void DeleteKey(string key)
    {
        var removed = stored.Ints.Remove(key) | stored.Floats.Remove(key) | stored.Strings.Remove(key);
        if (removed)
            Write();
    }

    public void DeleteAll()
    {
        stored.Ints.Clear();
        stored.Floats.Clear();
        stored.Strings.Clear();
        Write();
    }

    private void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        // A key holds one kind of value at a time.
        stored.Ints.Remove(key);
        stored.Floats.Remove(key);
        stored.Strings.Remove(key);
        values[key] = value;
        Write();
    }

    private Stored Read()
    {
        if (!File.Exists(path))
            return new Stored();
        try
        {
            return JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Json.Options) ?? new Stored();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences in {path} cannot be read ({e.Message}); starting from the defaults.");
            return new Stored();
        }
    }

    private void Write()
    {
        try
        {
            SafeFile.WriteAllText(path, JsonSerializer.Serialize(stored, Json.Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences cannot be saved to {path} ({e.Message}); they last until the game ends.");
        }
    }
}
