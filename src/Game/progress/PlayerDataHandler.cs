namespace IronAlley.Game;

/// <summary>
/// Brings the saved fighter list in line with the roster a version of the game ships: fighters
/// added at the end are saved with their configured lock, fighters no longer shipped are dropped.
/// The saved locks then go back onto the roster wherever the names at an index agree.
/// </summary>
public sealed class PlayerDataHandler
{
    /// <summary>Reconciles the saved list with <paramref name="Players"/>, saves it, and copies the saved locks onto the roster.</summary>
    /// <returns><paramref name="Players"/> itself.</returns>
    public PlayerAttributes[] CheckSaveDataPlayers(PlayerAttributes[] Players)
    {
        var progress = SaveData.Instance ??= new SaveData();
        var saved = progress.Players;
        var configured = ConfiguredView(Players);
        if (saved.Count == 0)
        {
            saved = configured;
        }
        else if (Players.Length > saved.Count)
        {
            saved.AddRange(giveUnique(saved, configured));
        }
        else if (Players.Length < saved.Count)
        {
            var gone = giveUnique(configured, saved);
            saved.RemoveAll(entry => gone.Exists(extra => extra.Name == entry.Name));
        }
        progress.Players = saved;
        QZT_SaveLoad.SaveProgress();

        var shared = Math.Min(saved.Count, Players.Length);
        for (var i = 0; i < shared; i++)
        {
            if (Players[i].Name == saved[i].Name)
                Players[i].Locked = saved[i].Lock;
        }
        return Players;
    }

    /// <summary>A copy of every entry of <paramref name="Big"/>, in its order, whose name is nowhere in <paramref name="Small"/>.</summary>
    public List<PlayerStats> giveUnique(List<PlayerStats> Small, List<PlayerStats> Big)
    {
        var unique = new List<PlayerStats>();
        foreach (var entry in Big)
        {
            if (!Small.Exists(other => string.Equals(other.Name, entry.Name, StringComparison.Ordinal)))
                unique.Add(new PlayerStats { Name = entry.Name, Lock = entry.Lock });
        }
        return unique;
    }

    /// <summary>
    /// The saved entry at roster index <paramref name="index"/>. A roster with repeated names can
    /// leave the saved list shorter than the roster; the missing places are filled from the roster
    /// first, so the entry lines up by index and survives the next reconciliation.
    /// </summary>
    public PlayerStats SavedEntryAt(PlayerAttributes[] Players, int index)
    {
        var saved = (SaveData.Instance ??= new SaveData()).Players;
        for (var i = saved.Count; i <= index; i++)
            saved.Add(new PlayerStats { Name = Players[i].Name, Lock = Players[i].Locked });
        return saved[index];
    }

    private static List<PlayerStats> ConfiguredView(PlayerAttributes[] Players)
    {
        var view = new List<PlayerStats>(Players.Length);
        foreach (var fighter in Players)
            view.Add(new PlayerStats { Name = fighter.Name, Lock = fighter.Locked });
        return view;
    }
}
