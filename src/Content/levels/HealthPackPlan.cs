using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The items a level lays out at a difficulty: the harder difficulties leave out the health packs
/// listed last, the easier add packs at the entries of the last waves, where the fight is hardest.
/// </summary>
internal static class HealthPackPlan
{
    /// <summary>How far into a wave's stretch an added pack lies, on the middle of the lane.</summary>
    private const float EntryInset = 1.5f;

    public static IReadOnlyList<ItemDefinition> Items(LevelDefinition level, DifficultyTuning tuning)
    {
        var listed = level.Items.Count(IsHealthPack);
        var wanted = tuning.HealthPacks(listed);
        if (wanted == listed)
            return level.Items;
        var items = new List<ItemDefinition>(level.Items.Count + Math.Max(0, wanted - listed));
        var packsKept = 0;
        foreach (var item in level.Items)
        {
            if (!IsHealthPack(item))
                items.Add(item);
            else if (packsKept++ < wanted)
                items.Add(item);
        }
        for (var extra = 0; extra < wanted - listed; extra++)
            items.Add(AddedPack(level, extra));
        return items;
    }

    private static bool IsHealthPack(ItemDefinition item) => item.Kind == ItemKinds.HealthPack;

    private static ItemDefinition AddedPack(LevelDefinition level, int extra)
    {
        if (level.Waves.Count == 0)
            return new ItemDefinition { Kind = ItemKinds.HealthPack, X = level.Spawn.X - EntryInset, Z = level.Spawn.Z };
        var wave = level.Waves[level.Waves.Count - 1 - extra % level.Waves.Count];
        return new ItemDefinition { Kind = ItemKinds.HealthPack, X = wave.AreaMaxX - EntryInset, Z = 0f };
    }
}
