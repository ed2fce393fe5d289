using System.Text.Json;

namespace IronAlley.Game;

/// <summary>
/// Reads and writes Inventory.json. Writes are atomic and keep the previous file as a backup; a
/// file that is missing or cannot be read gives way to the backup (the unreadable one kept aside),
/// and only then does the player start with nothing. The progress file is never touched from here.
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
        // An unfinished step still stands in the journal: this save must not be undone by it at the next start.
        if (ProgressTransaction.IsPending && SaveData.Instance is { } progress)
            ProgressTransaction.Commit(progress, inventory);
        else
            TryWrite(TextOf(inventory));
    }

    internal static string TextOf(Inventory inventory) => Json.Serialize(inventory);

    /// <summary>Puts <paramref name="text"/> in place of the inventory file, the previous one kept as the backup.</summary>
    /// <returns>False, with the reason logged, when it could not be written.</returns>
    internal static bool TryWrite(string text)
    {
        var path = GetPath();
        try
        {
            SafeFile.WriteAllText(path, text, GetBackupPath(), Engine.Current.Log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The inventory could not be saved to {path} ({e.Message}); it is kept until the game ends.");
            return false;
        }
    }

    /// <summary>The saved inventory, the backup when the file is missing or damaged, or an empty one.</summary>
    public static Inventory Load()
    {
        var pending = ProgressTransaction.FinishPending();
        var path = GetPath();
        SafeFile.RemoveStaleTemporary(path);
        SafeFile.RemoveStaleTemporary(GetBackupPath());
        if (pending is not null)
            return Parse(pending.Inventory, ProgressTransaction.JournalPath);
        var missing = FileKinds.Of(path) == EntryKind.Missing;
        if (missing && FileKinds.Of(GetBackupPath()) == EntryKind.Missing)
            return new Inventory();
        if (!missing && TryRead(path) is { } inventory)
            return inventory;
        var backup = TryRead(GetBackupPath());
        var kept = backup ?? new Inventory();
        if (missing)
            TryWrite(TextOf(kept));
        else
            KeepAside(path, kept);
        Log.Warning(backup is not null
            ? $"The inventory was restored from its backup file{(missing ? $", {path} being missing" : "")}."
            : "No readable inventory was found; the player starts with no store items.");
        return kept;
    }

    /// <summary>The inventory written as <paramref name="text"/>, with what makes no sense dropped.</summary>
    /// <exception cref="JsonException">The text is not an inventory at all.</exception>
    internal static Inventory Parse(string text, string source)
    {
        var inventory = new Inventory();
        Json.Populate(text, inventory);
        inventory.Items = Checked(inventory.Items, source);
        return inventory;
    }

    private static Inventory? TryRead(string path)
    {
        if (FileKinds.Of(path) == EntryKind.Missing)
            return null;
        try
        {
            return Parse(SafeFile.ReadAllText(path, MaxFileBytes), path);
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
            SafeFile.WriteAllTextKeepingAside(path, TextOf(replacement), aside);
            Log.Warning($"The unreadable inventory file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable inventory file could not be kept aside ({e.Message}).");
        }
    }
}
