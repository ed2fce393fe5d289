using System.Text.Json.Nodes;
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

public class PlayerDataHandlerTests
{
    /// <summary>"A B+" is A unlocked and B locked.</summary>
    private static (string Name, bool Locked)[] Parse(string fighters) =>
        [.. fighters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => (f.TrimEnd('+'), f.EndsWith('+')))];

    private static string Describe(IEnumerable<(string? Name, bool Locked)> fighters) =>
        string.Join(' ', fighters.Select(f => f.Name + (f.Locked ? "+" : "")));

    private static PlayerAttributes[] Roster(string fighters) =>
        [.. Parse(fighters).Select(f => new PlayerAttributes { Name = f.Name, Locked = f.Locked })];

    private static string SavedInFile()
    {
        var file = JsonNode.Parse(File.ReadAllText(QZT_SaveLoad.GetSavePath()))!;
        return Describe(file["Players"]!.AsArray().Select(p => ((string?)p!["Name"], (bool)p["Lock"]!)));
    }

    [Theory]
    // First start, or a reset: the roster as configured.
    [InlineData("", "Rook Nova+ Brick+", "Rook Nova+ Brick+", "Rook Nova+ Brick+")]
    // A fighter added at the end joins with its configured lock; the saved ones keep theirs.
    [InlineData("A B+", "A+ B+ C+", "A B+ C+", "A B+ C+")]
    // A fighter no longer shipped leaves the save.
    [InlineData("A B X", "A+ B+", "A B", "A B")]
    // Same length, new order: the save stays, and each fighter shows its own saved lock.
    [InlineData("A B", "B+ A+", "A B", "B A")]
    // Inserted in the middle: appended to the save; the locks still go by name.
    [InlineData("A B", "A+ C+ B+", "A B C+", "A C+ B")]
    // A renamed roster of the same length: a fighter the save does not name keeps its configured lock.
    [InlineData("A B", "A+ C+", "A B", "A C+")]
    public void CheckSaveDataPlayers_ReconcilesSavesAndAppliesTheSavedLocks(string saved, string roster, string savedAfter, string shown)
    {
        using var game = new GameTestWorld();
        SaveData.Instance = new SaveData(3, 200, [.. Parse(saved).Select(f => new PlayerStats { Name = f.Name, Lock = f.Locked })]);
        File.Delete(QZT_SaveLoad.GetSavePath());
        var players = Roster(roster);

        var result = new PlayerDataHandler().CheckSaveDataPlayers(players);

        Assert.Same(players, result);
        Assert.Equal(savedAfter, Describe(SaveData.Instance.Players.Select(p => (p.Name, p.Lock))));
        Assert.Equal(savedAfter, SavedInFile());
        Assert.Equal(shown, Describe(players.Select(p => ((string?)p.Name, p.Locked))));
    }

    [Fact]
    public void GiveUnique_KeepsBigsOrder_AndJudgesRepeatedNamesOneByOne()
    {
        List<PlayerStats> small = [new() { Name = "A" }];
        List<PlayerStats> big = [new() { Name = "C", Lock = false }, new() { Name = "A" }, new() { Name = "C", Lock = false }, new() { Name = "a" }];

        var unique = new PlayerDataHandler().giveUnique(small, big);

        Assert.Equal("C C a+", Describe(unique.Select(p => (p.Name, p.Lock))));
        Assert.DoesNotContain(unique, entry => big.Contains(entry));
    }
}
