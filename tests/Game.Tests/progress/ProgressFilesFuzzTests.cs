/*
 * Feeds mutated copies of a good inventory file and a good progress journal to the loaders,
 * through Fuzzing.Check and JsonMutations. Each round first clears what the last one left behind,
 * writes the damaged text, loads, and checks that the result is one of the allowed states with no
 * error logged. The rounds share one GameTestWorld and its folder, so state that carries over has
 * to be put back.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

/// <summary>The inventory file and the progress journal, damaged every way: a refusal or the good state, never a throw.</summary>
public class ProgressFilesFuzzTests
{
    [Fact]
    public void InventoryFile_Damaged_LoadsWhatMakesSense_OrTheBackup_NeverThrows()
    {
        using var game = new GameTestWorld();
        var path = InventoryFile.GetPath();
        var good = InventoryFile.TextOf(Stocked());

        Fuzzing.Check(JsonMutations.Of(good), damaged =>
        {
            // The wildcard also takes the backup and files set aside by earlier rounds, so each
            // round starts with just the two files written below.
            foreach (var file in Directory.EnumerateFileSystemEntries(game.DataDirectory, InventoryFile.FileName + "*"))
                File.Delete(file);
            File.WriteAllText(path + ".bak", good);
            File.WriteAllText(path, damaged);

            var inventory = InventoryFile.Load();

            // A mutation may leave readable JSON with other numbers, so exact counts are not
            // expected, only counts within the legal range.
            Assert.All(inventory.Items, item => Assert.InRange(item.Value, 1, Inventory.MaxCount));
            Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
        }, iterationsInSuite: 800);
    }

    [Fact]
    public void ProgressJournal_Damaged_IsPlayedOutWhole_OrKeptAside_NeverThrows()
    {
        using var game = new GameTestWorld();
        // The saved progress has 900 coins and the journal 600, so the coins after loading tell
        // whether the journal was played out.
        SaveData.Instance = new SaveData(4, 900, [new PlayerStats { Name = "Rook", Lock = false }]);
        QZT_SaveLoad.SaveProgress();
        var progress = new SaveData(4, 600, [new PlayerStats { Name = "Rook", Lock = false }]);
        var good = ProgressJournal.Of(QZT_SaveLoad.TextOf(progress), InventoryFile.TextOf(Stocked())).ToText();

        Fuzzing.Check(JsonMutations.Of(good), damaged =>
        {
            foreach (var file in Directory.EnumerateFiles(game.DataDirectory, ProgressTransaction.JournalFileName + "*"))
                File.Delete(file);
            File.WriteAllText(ProgressTransaction.JournalPath, damaged);

            // A blank state first, so the coins checked below can only come from loading.
            SaveData.Instance = new SaveData();
            QZT_SaveLoad.LoadProgress();

            // Either the whole step or none of it: never the coins of one and the items of the other.
            var coins = SaveData.Instance!.Coins;
            Assert.True(coins is 600 or 900, $"coins {coins}");
            Assert.False(File.Exists(ProgressTransaction.JournalPath));
            Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
            // At 900 the journal was refused and the saved progress is unchanged, so nothing needs
            // putting back.
            if (coins == 900)
                return;
            Assert.Equal(2, InventoryFile.Load().Count("HealthPack"));
            // The step stands now; the next run starts from it.
            SaveData.Instance = new SaveData(4, 900, [new PlayerStats { Name = "Rook", Lock = false }]);
            // Without this the file would keep 600 coins, and later rounds could not tell a
            // refused journal from a played one.
            QZT_SaveLoad.SaveProgress();
        }, iterationsInSuite: 800);
    }

    /// <summary>
    /// Gives both tests the same contents; the 2 HealthPacks are what the journal test looks for
    /// after a step is played out.
    /// </summary>
    private static Inventory Stocked()
    {
        var inventory = new Inventory();
        inventory.Grant("HealthPack", 2);
        inventory.Grant("ExtraTime", 30);
        return inventory;
    }
}
