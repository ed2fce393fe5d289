namespace IronAlley.Game;

/// <summary>
/// Brings the saved fighter list in line with the roster a version of the game ships: fighters
/// added are saved with their configured lock, fighters no longer shipped are dropped. The saved
/// locks then go back onto the roster by name, whatever order either list holds.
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
        ApplySavedLocks(Players);
        return Players;
    }

    /// <summary>
    /// Copies each saved lock onto the roster fighter of the same name, wherever either list holds it:
    /// an unlock belongs to the fighter, not to a place in the list. A fighter the save does not name
    /// keeps its configured lock.
    /// </summary>
    public void ApplySavedLocks(PlayerAttributes[] Players)
    {
        var saved = (SaveData.Instance ??= new SaveData()).Players;
        foreach (var fighter in Players)
        {
            if (saved.Find(entry => string.Equals(entry.Name, fighter.Name, StringComparison.Ordinal)) is { } entry)
                fighter.Locked = entry.Lock;
        }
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

    /// <summary>The saved entry of <paramref name="fighter"/>, found by name; one is added, with its configured lock, when the save has none.</summary>
    public PlayerStats SavedEntryFor(PlayerAttributes fighter)
    {
        var saved = (SaveData.Instance ??= new SaveData()).Players;
        if (saved.Find(entry => string.Equals(entry.Name, fighter.Name, StringComparison.Ordinal)) is { } entry)
            return entry;
        var added = new PlayerStats { Name = fighter.Name, Lock = fighter.Locked };
        saved.Add(added);
        return added;
    }

    private static List<PlayerStats> ConfiguredView(PlayerAttributes[] Players)
    {
        var view = new List<PlayerStats>(Players.Length);
        foreach (var fighter in Players)
            view.Add(new PlayerStats { Name = fighter.Name, Lock = fighter.Locked });
        return view;
    }
}
