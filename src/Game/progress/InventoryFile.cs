using System.Text;
using System.Text.Json;

namespace IronAlley.Game;

/// <summary>
/// Reads and writes Inventory.json. Writes are atomic and keep the previous file as a backup; a
/// file that cannot be read is kept aside and the backup tried, and only then does the player start
/// with nothing. The progress file is never touched from here.
/// </summary>
public static class InventoryFile
{
    public const string FileName = "Inventory.json";

    /// <summary>Far beyond any honest inventory; a bigger file is not read.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static string GetPath() => Path.Combine(Application.DataDirectory, FileName);

    internal static string GetBackupPath() => GetPath() + ".bak";

    public static void Save(Inventory inventory)
    {
        var path = GetPath();
        try
        {
            SafeFile.WriteAllText(path, Json.Serialize(inventory), GetBackupPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The inventory could not be saved to {path} ({e.Message}); it is kept until the game ends.");
        }
    }

    /// <summary>The saved inventory, the backup when the file is damaged, or an empty one.</summary>
    public static Inventory Load()
    {
        var path = GetPath();
        if (!File.Exists(path) && !Directory.Exists(path))
            return new Inventory();
        if (TryRead(path) is { } inventory)
            return inventory;
        KeepAside(path);
        if (File.Exists(GetBackupPath()) && TryRead(GetBackupPath()) is { } backup)
        {
            Log.Warning("The inventory was restored from its backup file.");
            Save(backup);
            return backup;
        }
        Log.Warning("No readable inventory was found; the player starts with no store items.");
        return new Inventory();
    }

    private static Inventory? TryRead(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Attributes.HasFlag(FileAttributes.Directory) || file.Attributes.HasFlag(FileAttributes.Device))
                throw new IOException("it is not a regular file");
            if (file.Length > MaxFileBytes)
                throw new IOException($"it is {file.Length} bytes, more than {MaxFileBytes}");
            var inventory = new Inventory();
            Json.Populate(File.ReadAllText(path, Encoding.UTF8), inventory);
            inventory.Items = Checked(inventory.Items, path);
            return inventory;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The inventory file {path} cannot be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// Keeps the entries that make sense; a hand-edited count below one or above the cap, a key no
    /// item has, or kinds beyond the most an inventory holds are dropped.
    /// </summary>
    private static Dictionary<string, int> Checked(Dictionary<string, int>? items, string path)
    {
        if (items is null)
            throw new JsonException("it has no item list");
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, count) in items)
        {
            if (Inventory.IsKey(key) && count is > 0 and <= Inventory.MaxCount && kept.Count < Inventory.MaxKinds)
                kept[key] = count;
            else
                Log.Warning($"The inventory file {path} holds {count} of \"{key}\"; that entry is dropped.");
        }
        return kept;
    }

    private static void KeepAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            Log.Warning($"The unreadable inventory file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable inventory file could not be kept aside ({e.Message}).");
        }
    }
}
