/*
 * Checks how the inventory is kept on disk: saving on each change, loading after a restart,
 * falling back to the backup, and dropping entries that make no sense. Tests change
 * Inventory.Instance or write the file by hand, then call Restart, which loads a separate
 * Inventory from whatever is on disk. Damaged files are looked for through KeptAside, and messages
 * through the game's log. The GameTestWorld must exist before any path or inventory is used, as
 * each test creates it first.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

public class InventoryFileTests
{
    private static string InventoryPath => InventoryFile.GetPath();

    /// <summary>A new run: nothing in memory, the files on disk as they are.</summary>
    private static Inventory Restart() => InventoryFile.Load();

    /// <summary>
    /// Matches by prefix, because the part of the name after the marker is not fixed.
    /// </summary>
    private static string[] KeptAside() => Directory.GetFiles(Application.DataDirectory, InventoryFile.FileName + ".corrupt-*");

    [Fact]
    public void BoughtItems_SurviveARestart_AndUsingThemUp_IsSavedToo()
    {
        using var game = new GameTestWorld();
        Inventory.Instance.Add("HealthPack", 1);
        Inventory.Instance.Add("HealthPack", 2);
        Inventory.Instance.Add("ExtraTime", 30);

        // Counts of the same key add up, so 1 and 2 give 3.
        var after = Restart();
        Assert.Equal((3, 30), (after.Count("HealthPack"), after.Count("ExtraTime")));

        Assert.Equal(30, after.TakeAll("ExtraTime"));
        Assert.Equal(2, after.Take("HealthPack", 2));
        // The key was emptied by TakeAll, so taking from it gives 0 and no failure.
        Assert.Equal(0, after.Take("ExtraTime", 5));
        var later = Restart();
        Assert.Equal((1, 0), (later.Count("HealthPack"), later.Count("ExtraTime")));
        // An item used up loses its key; it does not stay behind with a count of 0.
        Assert.DoesNotContain("ExtraTime", later.Items.Keys);
    }

    [Fact]
    public void NoFile_IsAnEmptyInventory_AndWritesNothing()
    {
        using var game = new GameTestWorld();

        Assert.Empty(Inventory.Instance.Items);
        Assert.False(File.Exists(InventoryPath));
        Assert.Empty(game.Log.Entries);
    }

    /// <summary>
    /// The cases are a text cut short, one that is not JSON, a list where an object belongs, a null
    /// item table, and a count that is not a number.
    /// </summary>
    [Theory]
    [InlineData("{ \"Items\": { \"HealthPack\": 2 ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Items\": null }")]
    [InlineData("{ \"Items\": { \"HealthPack\": \"lots\" } }")]
    public void DamagedFile_IsKeptAside_TheGameGoesOnEmpty_AndTheProgressFileIsUntouched(string damaged)
    {
        using var game = new GameTestWorld();
        SaveData.Instance = new SaveData(3, 120, []);
        QZT_SaveLoad.SaveProgress();
        // The exact bytes are kept, so even a rewrite with equal content but other formatting
        // would show.
        var progressBefore = File.ReadAllBytes(QZT_SaveLoad.GetSavePath());
        File.WriteAllText(InventoryPath, damaged);

        var inventory = Restart();
        inventory.Add("HealthPack", 1);

        Assert.Equal(1, inventory.Count("HealthPack"));
        // One file is set aside, with the damaged text unchanged, although the Add above has since
        // saved a new inventory.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Equal(progressBefore, File.ReadAllBytes(QZT_SaveLoad.GetSavePath()));
        // Progress was saved only once, so a backup here would mean that handling the inventory
        // had saved it again.
        Assert.False(File.Exists(QZT_SaveLoad.GetSavePath() + ".bak"));
        Assert.Contains("No readable inventory was found; the player starts with no store items.", game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(1, Restart().Count("HealthPack"));
    }

    [Fact]
    public void DamagedFile_WithAGoodBackup_RestoresTheBackup()
    {
        using var game = new GameTestWorld();
        Inventory.Instance.Add("HealthPack", 2);
        Inventory.Instance.Add("StartingBat", 1);
        // The second Add turned the earlier file into the backup, so the backup holds the two
        // HealthPacks but not the StartingBat.
        File.WriteAllText(InventoryPath, "{ broken");

        var inventory = Restart();

        Assert.Equal(2, inventory.Count("HealthPack"));
        Assert.Equal(0, inventory.Count("StartingBat"));
        Assert.Single(KeptAside());
        Assert.Contains("The inventory was restored from its backup file.", game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(2, Restart().Count("HealthPack"));
    }

    [Fact]
    public void MissingFile_WithAGoodBackup_RestoresTheBackup_AndSaysSo()
    {
        using var game = new GameTestWorld();
        Inventory.Instance.Add("HealthPack", 2);
        // The main file now says 3 and the backup 2, so the count after the restart tells which
        // one was read.
        Inventory.Instance.Add("HealthPack", 1);
        File.Delete(InventoryPath);

        var restored = Restart();

        Assert.Equal(2, restored.Count("HealthPack"));
        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line.StartsWith("The inventory was restored from its backup file", StringComparison.Ordinal));
        // Restoring also writes the main file again, which is why the next restart finds it and
        // has nothing to warn about.
        Assert.True(File.Exists(InventoryPath));
        game.Log.Clear();
        Assert.Equal(2, Restart().Count("HealthPack"));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void HandEditedCounts_OutOfRange_AreDropped_TheRestKept()
    {
        using var game = new GameTestWorld();
        // One character past the limit, the shortest key that must be refused.
        var longKey = new string('k', Inventory.MaxKeyLength + 1);
        File.WriteAllText(InventoryPath, $"{{ \"Items\": {{ \"HealthPack\": 2, \"ExtraTime\": -30, \"StartingBat\": 0, \"\": 4, \"{longKey}\": 1 }} }}");

        var inventory = Restart();

        Assert.Equal(new Dictionary<string, int> { ["HealthPack"] = 2 }, inventory.Items);
        // Bad entries do not make the whole file damaged: it still parses, so it is not set aside.
        Assert.Empty(KeptAside());
        Assert.Contains($"The inventory file {InventoryPath} holds -30 of \"ExtraTime\"; that entry is dropped.", game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ItemKinds_BeyondWhatAnInventoryHolds_AreNotKept()
    {
        using var game = new GameTestWorld();
        // One kind too many, numbered from 000, so the last name carries the number MaxKinds and
        // is the one left out.
        var kinds = Enumerable.Range(0, Inventory.MaxKinds + 1).Select(i => $"\"Item{i:000}\": 1");
        File.WriteAllText(InventoryPath, "{ \"Items\": { " + string.Join(", ", kinds) + " } }");

        var inventory = Restart();
        // The inventory is full, so a new kind is refused, while a kind it already holds can still
        // grow from 1 to 2.
        inventory.Add("Another", 1);
        inventory.Add("Item000", 1);

        Assert.Equal(Inventory.MaxKinds, inventory.Items.Count);
        Assert.Equal((0, 0, 2), (inventory.Count("Another"), inventory.Count($"Item{Inventory.MaxKinds:000}"), inventory.Count("Item000")));
        Assert.Equal(Inventory.MaxKinds, Restart().Items.Count);
    }

    [Fact]
    public void OversizedFile_IsNotRead()
    {
        using var game = new GameTestWorld();
        // Valid JSON followed by spaces, so its size alone is the reason to refuse it.
        File.WriteAllText(InventoryPath, "{ \"Items\": {} }" + new string(' ', (int)InventoryFile.MaxFileBytes));

        Assert.Empty(Restart().Items);
        Assert.Single(KeptAside());
    }

    [Fact]
    public void FailedWrite_IsLogged_AndTheItemStaysForThisRun()
    {
        using var game = new GameTestWorld();
        // A folder where the temporary file goes makes every write fail.
        Directory.CreateDirectory(InventoryPath + ".tmp");

        Inventory.Instance.Add("HealthPack", 1);

        // The count in memory stands even though the save failed; only the log tells of the
        // failure.
        Assert.Equal(1, Inventory.Instance.Count("HealthPack"));
        Assert.Single(game.Log.MessagesAt(LogLevel.Error), m => m.StartsWith($"The inventory could not be saved to {InventoryPath}", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty key, a zero and a negative amount are each refused with one warning, and no file is
    /// created.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("HealthPack", 0)]
    [InlineData("HealthPack", -2)]
    public void Add_NothingToGive_ChangesAndWritesNothing(string key, int amount)
    {
        using var game = new GameTestWorld();

        Inventory.Instance.Add(key, amount);

        Assert.Empty(Inventory.Instance.Items);
        Assert.False(File.Exists(InventoryPath));
        Assert.Single(game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Add_StopsAtTheCap()
    {
        using var game = new GameTestWorld();
        Inventory.Instance.Add("ExtraTime", Inventory.MaxCount - 5);

        // Added as plain ints, this would overflow and wrap to a negative number; the count must
        // stop at MaxCount, in the file as well.
        Inventory.Instance.Add("ExtraTime", int.MaxValue);

        Assert.Equal(Inventory.MaxCount, Restart().Count("ExtraTime"));
    }
}
