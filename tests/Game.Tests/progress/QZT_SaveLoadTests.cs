/*
 * Checks how progress is written to SavedGame.json, verified by its digest on loading, and
 * recovered from the .bak file beside it. Most tests save through SaveTwoFighters, damage a file
 * or block a path, then call LoadAsAtStart and look at SaveData.Instance, the data directory and
 * the log. A second save turns the first into the backup, so tests that expect a recovery save
 * twice with different numbers and look for the older ones. Where a repair must last, the log is
 * cleared and the load is run again, which must then be quiet.
 */
using System.Text;
using System.Text.Json.Nodes;
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

public class QZT_SaveLoadTests
{
    /// <summary>
    /// Asked for at each use, because the save lies in the data directory of the running test's own
    /// world.
    /// </summary>
    private static string SavePath => QZT_SaveLoad.GetSavePath();

    /// <summary>What the first screen does once per run.</summary>
    private static void LoadAsAtStart()
    {
        // Dropping the record in memory first means that whatever the asserts see came from the
        // load.
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
    }

    /// <summary>
    /// Replaces the static record and saves it, so a second call also pushes the first call's file
    /// into the backup. Vex, at index 1, is the locked fighter that the tampering cases unlock.
    /// </summary>
    private static void SaveTwoFighters(int level = 4, int coins = 350)
    {
        SaveData.Instance = new SaveData(level, coins, [new PlayerStats { Name = "Brick", Lock = false }, new PlayerStats { Name = "Vex", Lock = true }]);
        QZT_SaveLoad.SaveProgress();
    }

    /// <summary>
    /// Writes the edited object back without computing a new digest, so the stored one no longer
    /// fits the contents. The layout becomes compact too, but that alone does not make a load fail,
    /// as the reindenting test shows.
    /// </summary>
    private static void EditFile(Func<JsonObject, JsonObject> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
        File.WriteAllText(SavePath, edit(node).ToJsonString());
    }

    [Fact]
    public void HashGenerator_IsSha256AsLowercaseHex()
    {
        using var game = new GameTestWorld();

        // The well-known SHA-256 test value for "abc". It pins the digest's form as well: 64 hex
        // digits, lowercase.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", QZT_SaveLoad.HashGenerator("abc"));
    }

    [Fact]
    public void LoadProgress_FirstStart_WritesANewGameAndLogsItsPath()
    {
        using var game = new GameTestWorld();

        LoadAsAtStart();

        Assert.Equal([$"New Game Creation Successful --> {Path.Combine(game.DataDirectory, "SavedGame.json")}"], game.Log.MessagesAt(LogLevel.Info));
        var bytes = File.ReadAllBytes(SavePath);
        // 0xEF is the first byte of a UTF-8 byte order mark; the file has to begin with the JSON
        // itself.
        Assert.NotEqual(0xEF, bytes[0]);
        var file = JsonNode.Parse(bytes)!.AsObject();
        // A JsonObject lists its members in file order, so this fixes their order too, with the
        // digest last.
        Assert.Equal(["Level", "Coins", "Players", "hashOfSaveData"], file.Select(member => member.Key));
        Assert.Equal(1, (int)file["Level"]!);
        Assert.Equal(0, (int)file["Coins"]!);
        Assert.Empty(file["Players"]!.AsArray());
        Assert.Matches("^[0-9a-f]{64}$", (string)file["hashOfSaveData"]!);
    }

    [Fact]
    public void SaveProgress_WritesPrettyJsonWithMembersInOrder()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();

        var lines = File.ReadAllLines(SavePath);

        Assert.Equal("{", lines[0]);
        Assert.Contains(lines, line => line.Trim() == "\"Level\": 4,");
        Assert.Contains(lines, line => line.Trim() == "\"Name\": \"Brick\",");
        var text = File.ReadAllText(SavePath);
        // Order matters because the digest is taken over the JSON text: the same fighter written
        // with Lock first would give another digest.
        Assert.True(text.IndexOf("\"Name\"", StringComparison.Ordinal) < text.IndexOf("\"Lock\"", StringComparison.Ordinal));
    }

    [Fact]
    public void SaveThenLoad_KeepsTheRecordAndWarnsOfNothing()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();

        LoadAsAtStart();

        var record = SaveData.Instance!;
        Assert.Equal((4, 350), (record.Level, record.Coins));
        Assert.Equal([("Brick", false), ("Vex", true)], record.Players.Select(p => (p.Name, p.Lock)));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
        // Compares the complete list of Info messages, so the save before the load must not have
        // logged anything at that level.
        Assert.Equal([$"Game Load Successful --> {SavePath}"], game.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void LoadProgress_ReindentedFile_LoadsFine()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();
        var compact = JsonNode.Parse(File.ReadAllText(SavePath))!.ToJsonString();
        // None of the saved names contains a comma, so this adds whitespace only between members
        // and elements. The load still passes, which shows that the digest covers the parsed
        // values and not the file's own spacing.
        File.WriteAllText(SavePath, "\n\n   " + compact.Replace(",", ",\n\t\t") + "\n");

        LoadAsAtStart();

        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(350, SaveData.Instance!.Coins);
    }

    /// <summary>
    /// Each edit leaves well-formed JSON, so the file gets past the parser and has to be refused
    /// for what it says. The functions change the object in place and return it for EditFile to
    /// write.
    /// </summary>
    public static TheoryData<string, Func<JsonObject, JsonObject>> Tampering => new()
    {
        { "coins edited", file => { file["Coins"] = 99999; return file; } },
        { "level edited", file => { file["Level"] = 12; return file; } },
        { "fighter unlocked", file => { file["Players"]![1]!["Lock"] = false; return file; } },
        { "digest removed", file => { file.Remove("hashOfSaveData"); return file; } },
        { "coins removed", file => { file.Remove("Coins"); return file; } },
        { "players emptied", file => { file["Players"] = new JsonArray(); return file; } },
    };

    /// <summary>
    /// There is just one save here and therefore no backup, which is why tampering ends in a new
    /// game. The test with a good backup covers the other outcome.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampering))]
    public void LoadProgress_TamperedFile_ResetsToANewGameThatVerifiesNextTime(string change, Func<JsonObject, JsonObject> edit)
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();
        EditFile(edit);

        LoadAsAtStart();

        Assert.True(game.Log.Contains(LogLevel.Warning, "Save file modification detected, Resetting your progress !"), change);
        Assert.True(game.Log.Contains(LogLevel.Info, $"Game Load Successful --> {SavePath}"));
        Assert.Equal((1, 0, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins, SaveData.Instance.Players.Count));

        game.Log.Clear();
        // A quiet second load proves that the reset was written to disk with a digest that fits,
        // not just made in memory.
        LoadAsAtStart();
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void LoadProgress_TamperedFile_LeavesTheBackupAlone()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 2);
        SaveTwoFighters(level: 3);
        // The second save moved level 2 into the backup. Loading the tampered level 3 file may
        // read that backup but must not rewrite it.
        var backup = File.ReadAllText(SavePath + ".bak");
        EditFile(file => { file["Coins"] = 1; return file; });

        LoadAsAtStart();

        Assert.Equal(backup, File.ReadAllText(SavePath + ".bak"));
    }

    /// <summary>
    /// These contents fail in different ways: nothing to parse, text that is not JSON, an object
    /// cut short, a member of the wrong type, and a root that is not an object. All of them must
    /// take the same path to the backup.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("whitespace", "   \n ")]
    [InlineData("not json", "Level=4 Coins=350")]
    [InlineData("truncated", "{\n    \"Level\": 4,\n    \"Coins\": 3")]
    [InlineData("wrong type", "{ \"Level\": 4, \"Coins\": \"lots\" }")]
    [InlineData("an array", "[1, 2, 3]")]
    public void LoadProgress_UnreadableFile_IsKeptAsideAndTheBackupRestored(string kind, string content)
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        File.WriteAllText(SavePath, content);

        LoadAsAtStart();

        // Saving 5/700 and then 6/800 leaves 5/700 in the backup, so a recovery goes one save
        // back.
        Assert.True((SaveData.Instance!.Level, SaveData.Instance.Coins) == (5, 700), $"{kind}: the backup's progress should be back");
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line.Contains("backup", StringComparison.Ordinal));

        game.Log.Clear();
        LoadAsAtStart();
        // No warning on the second start means that the restored progress replaced the damaged
        // main file.
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(5, SaveData.Instance!.Level);
    }

    [Fact]
    public void LoadProgress_UnreadableFileWithoutBackup_StartsANewGameWithAWarning()
    {
        using var game = new GameTestWorld();
        File.WriteAllText(SavePath, "{ not json");

        LoadAsAtStart();

        Assert.Equal((1, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Contains("No readable progress was found; a new game starts.", game.Log.MessagesAt(LogLevel.Warning));
        // The damaged file is kept even when a new game starts, as it may be the only trace of the
        // old progress.
        Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void SaveProgress_WriteFails_LogsAndKeepsOldFileAndProgressInMemory()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 3, coins: 100);
        var before = File.ReadAllText(SavePath);
        // A folder where the temporary file goes makes the write fail the way a full or read-only disk would.
        Directory.CreateDirectory(SavePath + ".tmp");

        // Memory now says 900 while the file says 100; the failed save must change neither.
        SaveData.Instance!.Coins = 900;
        QZT_SaveLoad.SaveProgress();

        Assert.Single(game.Log.MessagesAt(LogLevel.Error), line => line.StartsWith($"Progress could not be saved to {SavePath}", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(SavePath));
        // The unsaved coins stay in the record, so play goes on with them and a later save can
        // still write them.
        Assert.Equal(900, SaveData.Instance.Coins);
    }

    [Fact]
    public void SaveInterruptedBeforeTheSwap_LeavesTheOldProgressToLoad()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 3, coins: 100);
        // What a crash after the first write step leaves behind: half a temporary file.
        File.WriteAllText(SavePath + ".tmp", "{\n    \"Level\": 9,\n    \"Coi", Encoding.UTF8);

        // The level 9 in the temporary file must not be picked up: a save counts only once it has
        // been swapped into place.
        LoadAsAtStart();
        Assert.Equal((3, 100), (SaveData.Instance!.Level, SaveData.Instance.Coins));

        SaveData.Instance.Coins = 150;
        // Saving has to work again after the interruption, with the leftover temporary file not
        // standing in its way.
        QZT_SaveLoad.SaveProgress();
        LoadAsAtStart();
        Assert.Equal(150, SaveData.Instance.Coins);
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// Runs the same edits as the reset test, but with two saves on disk, so the load has 5/700 to
    /// fall back on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampering))]
    public void LoadProgress_TamperedFileWithAGoodBackup_KeepsItAside_RestoresTheBackup_AndSaysSo(string change, Func<JsonObject, JsonObject> edit)
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        EditFile(edit);
        // Read after the edit, because EditFile also changes the layout and the copy kept aside
        // must match that text exactly.
        var tampered = File.ReadAllText(SavePath);

        LoadAsAtStart();

        Assert.True(SaveData.Instance!.Level == 5 && SaveData.Instance.Coins == 700, change);
        Assert.Contains("Save file modification detected; the previous progress was restored from the backup save file.", game.Log.MessagesAt(LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));
        Assert.Equal(tampered, File.ReadAllText(aside));
        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line == $"The modified save file was kept as {aside}.");
        game.Log.Clear();
        LoadAsAtStart();
        Assert.Equal((5, 700), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// An empty folder and one with a file in it are separate cases because a plain, non-recursive
    /// delete removes the first but fails on the second.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a folder with a file in it")]
    public void SaveProgress_BackupThatCannotBeReplaced_NeverStopsTheSave_AndIsSaidOnce(string what)
    {
        using var game = new GameTestWorld();
        Directory.CreateDirectory(SavePath + ".bak");
        if (what.EndsWith("in it", StringComparison.Ordinal))
            File.WriteAllText(Path.Combine(SavePath + ".bak", "x"), "x");

        // Three saves with 100, 200 and 300 coins meet the blocked backup more than once, so a
        // warning on each attempt would fail the Single below. The last value must still reach the
        // main file.
        for (var coins = 100; coins <= 300; coins += 100)
            SaveTwoFighters(level: 2, coins: coins);
        LoadAsAtStart();

        Assert.Equal(300, SaveData.Instance!.Coins);
        Assert.Single(game.Log.MessagesAt(LogLevel.Warning), line => line.StartsWith($"The backup {SavePath}.bak cannot be replaced", StringComparison.Ordinal));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void LoadProgress_RemovesWhatACrashLeftHalfWritten()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();
        // The temporary files of the save, its backup and the journal must all be cleared by one
        // load, and none of their contents used.
        foreach (var name in (string[])["SavedGame.json.tmp", "SavedGame.json.bak.tmp", "Progress.journal.tmp"])
            File.WriteAllText(Path.Combine(game.DataDirectory, name), "{ \"Lev");

        LoadAsAtStart();

        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp"));
        Assert.Equal(4, SaveData.Instance!.Level);
    }

    [Fact]
    public void LoadProgress_MainFileMissing_RestoresTheBackupAndKeepsItThroughTheNextSaves()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        var backup = File.ReadAllText(SavePath + ".bak");
        File.Delete(SavePath);

        LoadAsAtStart();

        Assert.Equal((5, 700), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Contains("The previous progress was restored from the backup save file.", game.Log.MessagesAt(LogLevel.Warning));
        // The restored file and the backup hold the same progress at this point, so the next save
        // must leave the backup's text as it was.
        QZT_SaveLoad.SaveProgress();
        Assert.Equal(backup, File.ReadAllText(SavePath + ".bak"));
    }

    [Fact]
    public void LoadProgress_RestoreCannotBeWritten_KeepsTheDamagedFileAndTheBackupForTheNextStart()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        File.WriteAllText(SavePath, "{ \"Level\": 6, \"Coi");
        // A folder where the temporary file goes fails the write the way a full disk does.
        Directory.CreateDirectory(SavePath + ".tmp");

        LoadAsAtStart();

        // The backup's progress is usable in memory even though it could not be written back to
        // the main file.
        Assert.Equal(5, SaveData.Instance!.Level);
        Assert.Single(game.Log.MessagesAt(LogLevel.Error), line => line.StartsWith($"Progress could not be saved to {SavePath}", StringComparison.Ordinal));
        Assert.Equal("{ \"Level\": 6, \"Coi", File.ReadAllText(SavePath));
        // The damaged file is still under its own name: it must not be moved aside while its
        // replacement cannot be written, or the main file would be missing.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));

        Directory.Delete(SavePath + ".tmp");
        // With the folder gone, the second start finds the same damaged file and the same backup
        // and can finish the recovery.
        LoadAsAtStart();
        Assert.Equal((5, 700), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));
        QZT_SaveLoad.SaveProgress();
        LoadAsAtStart();
        Assert.Equal(5, SaveData.Instance!.Level);
    }

    [Fact]
    public void SaveProgress_AfterATamperReset_NeverPutsTheNewGameOverAGoodBackup()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        var backup = File.ReadAllText(SavePath + ".bak");
        EditFile(file => { file["Coins"] = 99999; return file; });
        LoadAsAtStart();

        // Saves twice on purpose. A backup is made from the file being replaced, so a wrong file
        // written by the first save would reach the backup only with the second.
        QZT_SaveLoad.SaveProgress();
        QZT_SaveLoad.SaveProgress();

        Assert.Equal(backup, File.ReadAllText(SavePath + ".bak"));
    }

    /// <summary>
    /// Values just outside the limits: 0 is below the first level, HighestLevel + 1 is one too
    /// many, and -1 is the nearest negative. The last column is the text that the warning must
    /// contain.
    /// </summary>
    public static TheoryData<string, int, int, string> OutOfRange => new()
    {
        { "level below 1", 0, 100, "Level is 0" },
        { "level past a finished game", SaveData.HighestLevel + 1, 100, $"Level is {SaveData.HighestLevel + 1}" },
        { "negative coins", 3, -1, "Coins is -1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void LoadProgress_ValuesOutOfRangeUnderAGoodDigest_AreTreatedAsAnInvalidSave(string what, int level, int coins, string named)
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveData.Instance = new SaveData(level, coins, []);
        // SaveProgress writes the bad values with a digest that fits them, so the load can refuse
        // them only by their range. This save also makes 5/700 the backup.
        QZT_SaveLoad.SaveProgress();

        LoadAsAtStart();

        Assert.True((SaveData.Instance!.Level, SaveData.Instance.Coins) == (5, 700), what);
        Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"));
        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line.Contains(SavePath, StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void LoadProgress_AFinishedGame_StaysValid()
    {
        using var game = new GameTestWorld();
        // Both values sit on the edge of what is valid: HighestLevel itself is allowed, and coins
        // may go up to the largest int.
        SaveTwoFighters(level: SaveData.HighestLevel, coins: int.MaxValue);

        LoadAsAtStart();

        Assert.Equal((SaveData.HighestLevel, int.MaxValue), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{ \"Level\": 4, \"Coins\": \"lots\" }", "Coins")]
    [InlineData("{ \"Level\": 4, \"Coins\": 5, \"Players\": [{ \"Name\": \"Brick\", \"Lock\": 1 }] }", "Players")]
    [InlineData("{ \"Level\": 4, \"Coins\": 5, \"Players\": [null], \"hashOfSaveData\": \"{digest}\" }", "Players[0]")]
    public void LoadProgress_UnusableFile_NamesTheFileAndTheMember(string content, string member)
    {
        using var game = new GameTestWorld();
        // The record with a null fighter is there only for its digest, which replaces {digest} in
        // the third case. That file therefore passes the digest check and has to be refused for
        // the null entry.
        SaveData.Instance = new SaveData(4, 5, [null!]);
        File.WriteAllText(SavePath, content.Replace("{digest}", QZT_SaveLoad.HashGenerator(QZT_SaveLoad.SaveObjectJSON()), StringComparison.Ordinal));

        LoadAsAtStart();

        Assert.Contains(game.Log.MessagesAt(LogLevel.Warning), line => line.Contains(SavePath, StringComparison.Ordinal) && line.Contains(member, StringComparison.Ordinal));
        // No save was made before the bad file, so there is no backup and the load ends at level
        // 1.
        Assert.Equal(1, SaveData.Instance!.Level);
    }

    /// <summary>
    /// The names beside the save that saving writes to or replaces. If a link there were followed,
    /// the write would land in the linked file.
    /// </summary>
    public static TheoryData<string> PlantedLinks => new() { ".tmp", ".bak", ".bak.tmp" };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void SaveProgress_ThroughAPlantedLink_LeavesTheLinkedFileAlone(string suffix)
    {
        using var game = new GameTestWorld();
        var victim = Path.Combine(game.DataDirectory, "victim.txt");
        File.WriteAllText(victim, "someone else's file");
        // Saved before the link is made, so the following saves have an existing file to turn into
        // a backup and use all three names.
        SaveTwoFighters(level: 2);
        File.CreateSymbolicLink(SavePath + suffix, victim);

        SaveTwoFighters(level: 3);
        SaveTwoFighters(level: 4);

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        LoadAsAtStart();
        Assert.Equal(4, SaveData.Instance!.Level);
    }

    [LinuxFact]
    public void LoadProgress_DeviceInPlaceOfTheSave_IsKeptAsideAndTheBackupRestored()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        File.Delete(SavePath);
        // /dev/zero never reaches an end, so a load that simply read the whole file would not
        // finish.
        File.CreateSymbolicLink(SavePath, "/dev/zero");

        LoadAsAtStart();

        Assert.Equal(5, SaveData.Instance!.Level);
        // A LinkTarget on the file kept aside shows that the link itself was moved, not a copy of
        // what it pointed to.
        Assert.Equal("/dev/zero", new FileInfo(Assert.Single(Directory.GetFiles(game.DataDirectory, "SavedGame.json.corrupt-*"))).LinkTarget);
        Assert.Null(new FileInfo(SavePath).LinkTarget);
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until something opens it for writing, and nothing
    /// does here.
    /// </summary>
    [LinuxFact]
    public void LoadProgress_FifoInPlaceOfTheSave_DoesNotWaitForAWriter()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5, coins: 700);
        SaveTwoFighters(level: 6, coins: 800);
        File.Delete(SavePath);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SavePath))
            mkfifo.WaitForExit();
        var engine = game.World.Engine;

        // Bounded, so that a load that blocks fails the test instead of hanging the run.
        var load = Task.Run(() =>
        {
            // The load runs on another thread, so the engine is made current there before the load
            // needs it.
            engine.MakeCurrent();
            LoadAsAtStart();
        });

        // WaitAny gives 0, the task's index, when the load ends in time and -1 when ten seconds
        // run out.
        Assert.True(Task.WaitAny([load], TimeSpan.FromSeconds(10)) == 0, "loading waited on the FIFO");
        // WaitAny does not rethrow what the task threw; this does, so a failed load shows its own
        // exception.
        load.GetAwaiter().GetResult();
        Assert.Equal(5, SaveData.Instance!.Level);
    }

    [Fact]
    public void SaveObjectCreator_SharesThePlayersListAndCarriesNoDigest()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters();

        var copy = QZT_SaveLoad.SaveObjectCreator();

        // The list is shared, not copied, so a change to the copy's fighters also changes the live
        // record.
        Assert.Same(SaveData.Instance!.Players, copy.Players);
        // The digest is computed from this object's JSON, so it cannot already be part of it; the
        // live record receives it on saving.
        Assert.Null(copy.hashOfSaveData);
        Assert.NotNull(SaveData.Instance.hashOfSaveData);
        Assert.Equal(QZT_SaveLoad.HashGenerator(QZT_SaveLoad.SaveObjectJSON()), SaveData.Instance.hashOfSaveData);
    }

    [Fact]
    public void DeleteProgress_RemovesTheSaveFileAndItsBackup_SoADamagedFileLaterStartsANewGame()
    {
        using var game = new GameTestWorld();
        SaveTwoFighters(level: 5);
        SaveTwoFighters(level: 6);

        QZT_SaveLoad.DeleteProgress();
        // The second call finds nothing to delete and must still return normally.
        QZT_SaveLoad.DeleteProgress();
        Assert.False(File.Exists(SavePath));
        Assert.False(File.Exists(SavePath + ".bak"));

        // What a crash while the first file after the reset is written could leave.
        File.WriteAllText(SavePath, "{ \"Level\": ", Encoding.UTF8);
        LoadAsAtStart();

        // Had the backup outlived the delete, this load would have brought back level 5 from
        // before the reset.
        Assert.Equal((1, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.DoesNotContain("The previous progress was restored from the backup save file.", game.Log.MessagesAt(LogLevel.Warning));
    }
}
