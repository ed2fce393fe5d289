using System.Text.Json;

namespace IronAlley;

/// <summary>
/// Small key/value settings (ints, floats, strings) kept as JSON in the data directory. Every
/// change is written at once, atomically, with the previous file kept as a backup, so a setting
/// survives any way the game ends. A damaged file costs only its bad values: the rest are kept,
/// the backup fills in beneath them, and the damaged file is kept aside at the next change.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string path;
    private readonly string backupPath;
    private readonly Logger log;
    private readonly PreferenceValues stored = new();

    // The file on disk could not be read in full: the next write keeps it aside instead of backing it up.
    private bool fileIsDamaged;

    internal PreferenceStore(string path, Logger log)
    {
        this.path = path;
        backupPath = path + ".bak";
        this.log = log;
        Read();
    }

    public bool HasKey(string key) => stored.Ints.ContainsKey(key) || stored.Floats.ContainsKey(key) || stored.Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => stored.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => stored.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => stored.Strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(stored.Ints, key, value);

    /// <summary>A value that is not a finite number is refused with a warning: it could not be read back.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
            Set(stored.Floats, key, value);
        else
            log.Warning($"Preference {key} cannot be set to {value}; it keeps its value.");
    }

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

    private void Read()
    {
        SafeFile.RemoveStaleTemporary(path);
        SafeFile.RemoveStaleTemporary(backupPath);
        if (FileKinds.Of(path) == EntryKind.Missing)
        {
            RestoreBackup();
            return;
        }
        var problem = ReadInto(path, stored);
        if (problem is null)
            return;
        fileIsDamaged = true;
        // The backup is one change older: it fills in what the damaged file lost, never overrides what it kept.
        var kept = new PreferenceValues();
        if (ReadInto(backupPath, kept) is null)
        {
            Merge(kept.Ints, stored.Ints);
            Merge(kept.Floats, stored.Floats);
            Merge(kept.Strings, stored.Strings);
        }
        log.Warning($"Preferences in {path} cannot be read in full ({problem}); the values that still read are kept.");
    }

    /// <summary>A settings file lost while its backup survived (a crash between two renames, a clean-up tool) comes back whole.</summary>
    private void RestoreBackup()
    {
        if (FileKinds.Of(backupPath) == EntryKind.Missing)
            return;
        var problem = ReadInto(backupPath, stored);
        log.Warning(problem is null
            ? $"Preferences were missing from {path}; they were restored from {backupPath}."
            : $"Preferences were missing from {path} and their backup cannot be read in full ({problem}); the values that still read are restored.");
        Write();
    }

    private static string? ReadInto(string file, PreferenceValues values)
    {
        try
        {
            return PreferenceFileReader.Read(SafeFile.ReadAllText(file), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void Merge<T>(Dictionary<string, T> beneath, Dictionary<string, T> over)
    {
        foreach (var (key, value) in beneath)
            over.TryAdd(key, value);
    }

    private void Write()
    {
        var text = JsonSerializer.Serialize(stored, Json.Options);
        try
        {
            if (fileIsDamaged)
            {
                var aside = SafeFile.AsidePath(path);
                SafeFile.WriteAllTextKeepingAside(path, text, aside);
                log.Warning($"The unreadable preferences were kept as {aside}.");
            }
            else
            {
                SafeFile.WriteAllText(path, text, backupPath, log);
            }
            fileIsDamaged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences cannot be saved to {path} ({e.Message}); they last until the game ends.");
        }
    }
}
