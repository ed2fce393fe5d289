using System.Globalization;

namespace IronAlley.Game;

/// <summary>
/// What the player has bought in the store and not used up yet, counted per item kind. It is kept
/// in its own file beside the progress file, so the progress file and its digest stay as they are.
/// </summary>
public sealed class Inventory
{
    /// <summary>No item count goes above this, however often it is bought.</summary>
    public const int MaxCount = 1_000_000;

    /// <summary>Item kinds held at most; far more than the store sells, so a replay's header stays small.</summary>
    public const int MaxKinds = 64;

    /// <summary>Longest item key, in characters.</summary>
    public const int MaxKeyLength = 64;

    /// <summary>False for a replay's inventory, which lives and dies with the watching: the player's file is never written from it.</summary>
    internal bool SavesToFile { get; } = true;

    /// <summary>Amount held per item key; an item used up is taken out.</summary>
    public Dictionary<string, int> Items = new(StringComparer.Ordinal);

    public Inventory()
    {
    }

    private Inventory(InventoryCounts counts)
    {
        SavesToFile = false;
        foreach (var (key, count) in counts.Items)
        {
            if (count > 0)
                Items[key] = count;
        }
    }

    /// <summary>The running session's inventory, read from its file on first use.</summary>
    public static Inventory Instance => GameSession.Current.Inventory;

    /// <summary>An inventory holding <paramref name="counts"/> that never writes a file, for a replay to use up.</summary>
    internal static Inventory InMemory(InventoryCounts counts) => new(counts);

    /// <summary>Whether <paramref name="itemKey"/> can name an item kind at all.</summary>
    internal static bool IsKey(string? itemKey) => itemKey is { Length: > 0 and <= MaxKeyLength };

    public int Count(string itemKey) => Items.GetValueOrDefault(itemKey);

    /// <summary>What is held now, every kind in key order.</summary>
    public InventoryCounts Counts() => new(Items.Select(static i => new ItemCount(i.Key, i.Value)));

    /// <summary>Adds <paramref name="amount"/> of <paramref name="itemKey"/> and saves at once; more than the cap is not kept.</summary>
    public void Add(string itemKey, int amount)
    {
        if (RefusalFor(itemKey, amount, whole: false) is { } refusal)
        {
            Log.Warning(refusal);
            return;
        }
        Grant(itemKey, amount);
        Save();
    }

    /// <summary>
    /// Why <paramref name="amount"/> of <paramref name="itemKey"/> cannot be added, in words for the
    /// player, or null when it can. With <paramref name="whole"/> an amount that would pass the cap is
    /// refused rather than cut: a purchase is all or nothing.
    /// </summary>
    public string? RefusalFor(string itemKey, int amount, bool whole = true)
    {
        if (!IsKey(itemKey) || amount <= 0)
            return $"Store item \"{itemKey}\" with amount {amount} gives nothing; the inventory is unchanged.";
        if (!Items.ContainsKey(itemKey) && Items.Count >= MaxKinds)
            return $"The inventory holds {MaxKinds} kinds of item already; \"{itemKey}\" is not added.";
        if (whole && (long)Count(itemKey) + amount > MaxCount)
            return $"You hold the most of this item there can be ({MaxCount.ToString("N0", CultureInfo.InvariantCulture)}).";
        return null;
    }

    /// <summary>Adds in memory only, up to the cap: the caller saves, alone or with the coins paid.</summary>
    internal void Grant(string itemKey, int amount) => Items[itemKey] = (int)Math.Min((long)Count(itemKey) + amount, MaxCount);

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
        Save();
        return taken;
    }

    /// <summary>Takes everything held of <paramref name="itemKey"/>.</summary>
    public int TakeAll(string itemKey) => Take(itemKey, Count(itemKey));

    private void Save()
    {
        if (SavesToFile)
            InventoryFile.Save(this);
    }
}
