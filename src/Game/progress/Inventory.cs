namespace IronAlley.Game;

/// <summary>
/// What the player has bought in the store and not used up yet, counted per item kind. It is kept
/// in its own file beside the progress file, so the progress file and its digest stay as they are.
/// </summary>
public sealed class Inventory
{
    /// <summary>No item count goes above this, however often it is bought.</summary>
    public const int MaxCount = 1_000_000;

    private static Inventory? instance;

    /// <summary>Amount held per item key; an item used up is taken out.</summary>
    public Dictionary<string, int> Items = new(StringComparer.Ordinal);

    /// <summary>The inventory of this run, read from its file on first use.</summary>
    public static Inventory Instance => instance ??= InventoryFile.Load();

    public int Count(string itemKey) => Items.GetValueOrDefault(itemKey);

    /// <summary>Adds <paramref name="amount"/> of <paramref name="itemKey"/> and saves at once.</summary>
    public void Add(string itemKey, int amount)
    {
        if (string.IsNullOrEmpty(itemKey) || amount <= 0)
        {
            Log.Warning($"Store item \"{itemKey}\" with amount {amount} gives nothing; the inventory is unchanged.");
            return;
        }
        Items[itemKey] = (int)Math.Min((long)Count(itemKey) + amount, MaxCount);
        InventoryFile.Save(this);
    }

    /// <summary>Takes up to <paramref name="amount"/> of <paramref name="itemKey"/> and saves; returns how much was taken.</summary>
    public int Take(string itemKey, int amount)
    {
        var taken = Math.Min(Count(itemKey), Math.Max(0, amount));
        if (taken == 0)
            return 0;
        var left = Count(itemKey) - taken;
        if (left == 0)
            Items.Remove(itemKey);
        else
            Items[itemKey] = left;
        InventoryFile.Save(this);
        return taken;
    }

    /// <summary>Takes everything held of <paramref name="itemKey"/>.</summary>
    public int TakeAll(string itemKey) => Take(itemKey, Count(itemKey));

    internal static void ResetStatics() => instance = null;
}
