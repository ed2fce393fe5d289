/*
 * Exercises a purchase or reset that must change the progress save and the inventory file
 * together, with a journal bridging the gap between the two writes. Each test opens a
 * GameTestWorld, puts a known save on disk with StartWith, runs a step or plants a journal, then
 * calls Restart to see what a new run would find. The records live in static instances, so memory
 * and disk are checked separately where they can differ.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

public class ProgressTransactionTests
{
    private static string JournalPath => ProgressTransaction.JournalPath;

    /// <summary>A new run: nothing in memory, the files on disk as they are.</summary>
    private static (int Level, int Coins, int Packs) Restart()
    {
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        // The packs are counted from the file just loaded, not from Inventory.Instance, so a grant
        // that stayed in memory cannot satisfy a test.
        return (SaveData.Instance.Level, SaveData.Instance.Coins, InventoryFile.Load().Count("HealthPack"));
    }

    /// <summary>
    /// Touches both records in one step and returns TryRun's answer, which is false when the
    /// journal cannot be written. The price is not compared with the balance here.
    /// </summary>
    private static bool Buy(int price, int packs) => ProgressTransaction.TryRun(() =>
    {
        SaveData.Instance!.Coins -= price;
        Inventory.Instance.Grant("HealthPack", packs);
    });

    private static void StartWith(int level, int coins)
    {
        GameManager.Instance.EnsureProgressLoaded();
        SaveData.Instance!.Level = level;
        SaveData.Instance.Coins = coins;
        QZT_SaveLoad.SaveProgress();
    }

    [Fact]
    public void Step_WrittenToTheJournalOnly_WhenTheGameStopped_IsCompletedAtTheNextStart()
    {
        using var game = new GameTestWorld();
        StartWith(level: 3, coins: 1000);
        // What a kill right after the journal's rename leaves: the journal, and both files a step behind.
        var progress = new SaveData(3, 700, []);
        var inventory = new Inventory();
        inventory.Grant("HealthPack", 1);
        // The journal carries both files' full texts: 700 coins and one pack, while the disk still
        // holds 1000 coins and no inventory.
        SafeFile.WriteAllText(JournalPath, ProgressJournal.Of(QZT_SaveLoad.TextOf(progress), InventoryFile.TextOf(inventory)).ToText());

        Assert.Equal((3, 700, 1), Restart());
        Assert.False(File.Exists(JournalPath));
        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line.StartsWith("The last purchase or reward had not reached the save files", StringComparison.Ordinal));
        // With the journal gone, the second restart can only get these numbers from the two files
        // themselves.
        Assert.Equal((3, 700, 1), Restart());
    }

    [Theory]
    [InlineData("{ \"SavedGame\": \"{}\", \"Inventory\": \"{}\", \"Digest\": \"00\" }")]
    [InlineData("{ \"SavedGame\": ")]
    [InlineData("not json")]
    public void DamagedJournal_IsKeptAside_AndTheFilesStandAsTheyAre(string damaged)
    {
        using var game = new GameTestWorld();
        StartWith(level: 3, coins: 1000);
        File.WriteAllText(JournalPath, damaged);

        Assert.Equal((3, 1000, 0), Restart());
        Assert.False(File.Exists(JournalPath));
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, ProgressTransaction.JournalFileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void Step_WhoseJournalCannotBeWritten_ChangesNothing_InMemoryOrOnDisk()
    {
        using var game = new GameTestWorld();
        StartWith(level: 2, coins: 500);
        var before = File.ReadAllText(QZT_SaveLoad.GetSavePath());
        // A folder where the journal's temporary file goes fails the write the way a full disk does.
        Directory.CreateDirectory(JournalPath + ".tmp");

        Assert.False(Buy(price: 300, packs: 1));

        // 500 and 0 rather than 200 and 1: a refused step leaves neither half of the purchase in
        // memory.
        Assert.Equal((500, 0), (SaveData.Instance!.Coins, Inventory.Instance.Count("HealthPack")));
        Assert.Equal(before, File.ReadAllText(QZT_SaveLoad.GetSavePath()));
        Assert.False(File.Exists(InventoryFile.GetPath()));
        Assert.Single(game.Log.MessagesAt(LogLevel.Error), line => line.StartsWith($"Progress could not be saved to {JournalPath}", StringComparison.Ordinal));
    }

    [Fact]
    public void Step_WhoseFilesCannotBeWritten_StandsInTheJournal_AndLaterSavesAreNotUndoneByIt()
    {
        using var game = new GameTestWorld();
        StartWith(level: 2, coins: 500);
        // Blocks the inventory file alone. The journal can still be written, and that is enough
        // for the step to count as done.
        Directory.CreateDirectory(InventoryFile.GetPath() + ".tmp");

        Assert.True(Buy(price: 300, packs: 1));
        Assert.True(File.Exists(JournalPath));
        // A win after it: the journal must carry it too, or the next start would play the purchase over it.
        SaveData.Instance!.Coins += 1000;
        QZT_SaveLoad.SaveProgress();
        Directory.Delete(InventoryFile.GetPath() + ".tmp");

        // 500 - 300 + 1000 = 1200. Replaying the purchase without the later win would give 200.
        Assert.Equal((2, 1200, 1), Restart());
        Assert.False(File.Exists(JournalPath));
        Assert.Equal((2, 1200, 1), Restart());
    }

    [Fact]
    public void Reset_EmptiesCoinsLevelFightersAndStoreItemsTogether_AndTheBackupsGo()
    {
        using var game = new GameTestWorld();
        StartWith(level: 5, coins: 2000);
        SaveData.Instance!.Players.Add(new PlayerStats { Name = "Nova", Lock = false });
        // Two purchases, so that each file has been written over at least once and the reset has
        // backups to remove.
        Assert.True(Buy(price: 300, packs: 2));
        Assert.True(Buy(price: 300, packs: 2));

        Assert.True(ProgressTransaction.ResetProgress());

        Assert.Equal((1, 0, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins, Inventory.Instance.Count("HealthPack")));
        Assert.Empty(SaveData.Instance.Players);
        Assert.False(File.Exists(QZT_SaveLoad.GetBackupPath()));
        Assert.False(File.Exists(InventoryFile.GetBackupPath()));
        Assert.Equal((1, 0, 0), Restart());
        Assert.Empty(SaveData.Instance.Players);
    }
}
