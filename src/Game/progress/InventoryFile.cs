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
    public const int MaxFileBytes = 64 * 1024;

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
        var backup = File.Exists(GetBackupPath()) ? TryRead(GetBackupPath()) : null;
        var kept = backup ?? new Inventory();
        KeepAside(path, kept);
        Log.Warning(backup is not null ? "The inventory was restored from its backup file." : "No readable inventory was found; the player starts with no store items.");
        return kept;
    }

    private static Inventory? TryRead(string path)
    {
        try
        {
            var inventory = new Inventory();
            Json.Populate(SafeFile.ReadAllText(path, MaxFileBytes), inventory);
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

    /// <summary>Writes <paramref name="replacement"/> in place of the unreadable file, which is kept beside it once the new one is on disk.</summary>
    private static void KeepAside(string path, Inventory replacement)
    {
        var aside = SafeFile.AsidePath(path);
        try
        {
            SafeFile.WriteAllTextKeepingAside(path, Json.Serialize(replacement), aside);
            Log.Warning($"The unreadable inventory file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable inventory file could not be kept aside ({e.Message}).");
        }
    }
}
