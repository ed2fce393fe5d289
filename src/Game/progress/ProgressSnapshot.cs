namespace IronAlley.Game;

/// <summary>The progress and the inventory as they stood before a step, to put back when the step cannot be saved.</summary>
internal sealed class ProgressSnapshot
{
    private readonly int level;
    private readonly int coins;
    private readonly List<PlayerStats> players;
    private readonly Dictionary<string, int> items;

    private ProgressSnapshot(SaveData progress, Inventory inventory)
    {
        level = progress.Level;
        coins = progress.Coins;
        players = [.. progress.Players.Select(static p => new PlayerStats { Name = p.Name, Lock = p.Lock })];
        items = new Dictionary<string, int>(inventory.Items, StringComparer.Ordinal);
    }

    public static ProgressSnapshot Of(SaveData progress, Inventory inventory) => new(progress, inventory);

    public void RestoreInto(SaveData progress, Inventory inventory)
    {
        progress.Level = level;
        progress.Coins = coins;
        progress.Players = players;
        inventory.Items = items;
    }
}
