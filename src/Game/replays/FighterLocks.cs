namespace IronAlley.Game;

/// <summary>
/// The fighters of a progress record at one moment, in its order, each bought already or still
/// locked. Two are equal when they list the same, so fight settings compare by value.
/// </summary>
public sealed class FighterLocks : IEquatable<FighterLocks>
{
    public static readonly FighterLocks None = new([]);

    public FighterLocks(IEnumerable<(string Name, bool Locked)> fighters) => Fighters = [.. fighters];

    public IReadOnlyList<(string Name, bool Locked)> Fighters { get; }

    public static FighterLocks Of(SaveData progress) => new(progress.Players.Select(static p => (p.Name ?? "", p.Lock)));

    /// <summary>Fresh entries for a progress record of its own.</summary>
    public List<PlayerStats> ToPlayers() => [.. Fighters.Select(static f => new PlayerStats { Name = f.Name, Lock = f.Locked })];

    public bool Equals(FighterLocks? other) => other is not null && Fighters.SequenceEqual(other.Fighters);

    public override bool Equals(object? obj) => Equals(obj as FighterLocks);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var fighter in Fighters)
            hash.Add(fighter);
        return hash.ToHashCode();
    }
}
