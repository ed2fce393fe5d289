/*
 * Feeds many damaged versions of a good save file to the loader and checks that each load ends
 * with a usable record and no logged error. Every round starts from the same disk state, a damaged
 * main file beside a good backup, then loads twice. The first load may warn; the second must not,
 * so whatever the first left on disk has to be valid.
 */
using CsCheck;
using IronAlley.Game;

namespace IronAlley.GameTests.Progress;

public class QZT_SaveLoadFuzzTests
{
    [Fact]
    public void LoadProgress_DamagedSaveFile_AlwaysEndsWithAValidRecordThatLoadsCleanlyNextTime()
    {
        using var game = new GameTestWorld();
        var savePath = QZT_SaveLoad.GetSavePath();
        SaveData.Instance = new SaveData(6, 800, [new PlayerStats { Name = "Brick", Lock = false }, new PlayerStats { Name = "Vex", Lock = true }]);
        QZT_SaveLoad.SaveProgress();
        var goodSave = File.ReadAllText(savePath);

        Fuzzing.Check(JsonMutations.Of(goodSave), damaged =>
        {
            // Clears the backup, temporary and set-aside files too, so no round sees leftovers of
            // the one before.
            foreach (var file in Directory.EnumerateFileSystemEntries(game.DataDirectory, "SavedGame.json*"))
                File.Delete(file);
            File.WriteAllText(savePath + ".bak", goodSave);
            File.WriteAllText(savePath, damaged);

            SaveData.Instance = new SaveData();
            QZT_SaveLoad.LoadProgress();

            var record = SaveData.Instance!;
            Assert.InRange(record.Level, 1, SaveData.HighestLevel);
            Assert.True(record.Coins >= 0, $"coins {record.Coins}");
            Assert.NotNull(record.Players);
            Assert.DoesNotContain(null, record.Players);
            Assert.Empty(game.Log.MessagesAt(LogLevel.Error));

            game.Log.Clear();
            SaveData.Instance = new SaveData();
            QZT_SaveLoad.LoadProgress();
            Assert.Empty(game.Log.MessagesAt(LogLevel.Warning));
        }, iterationsInSuite: 1500);
    }
}
