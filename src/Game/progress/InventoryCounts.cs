namespace IronAlley.Game;

/// <summary>
/// What an inventory held at one moment, every item kind in key order: a fight's starting supplies.
/// Two are equal when they hold the same, so fight settings compare by value.
/// </summary>
public sealed class InventoryCounts : IEquatable<InventoryCounts>
{
    public InventoryCounts(IEnumerable<ItemCount> items) =>
        Items = [.. items.OrderBy(static i => i.ItemKey, StringComparer.Ordinal)];

    public IReadOnlyList<ItemCount> Items { get; }

    public bool Equals(InventoryCounts? other) => other is not null && Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => Equals(obj as InventoryCounts);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var item in Items)
            hash.Add(item);
        return hash.ToHashCode();
    }
}
