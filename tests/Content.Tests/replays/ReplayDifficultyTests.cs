/*
 * Records a ten-second fight on Hard in one world, then plays it back in a second world whose
 * saved preference is Easy. The attacker limit is read after playback steps, so the test sees the
 * difficulty the running fight uses and not just the one stored in the replay.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

/// <summary>A fight replays at the difficulty it was played at, whatever the watcher has chosen since.</summary>
public sealed class ReplayDifficultyTests
{
    [Fact]
    public void HardFight_ReplaysAsHard_WithThePreferenceSetToEasy()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
        {
            GameManager.Instance.Difficulty = Difficulty.Hard;
            fight = FightRecordings.Record(world, 8, Key.J, seconds: 10f);
        }
        using var watching = FightRecordings.StartGame(seed: 999);
        DifficultyChoice.Save(watching.Engine.Prefs, Difficulty.Easy);
        var director = ReplayDirector.For(watching.Engine);
        director.Watch(fight, MainMenuScene.Name, now: true);
        var playback = director.Playback!;
        // Equal limits collapse in a set, so one expected value at the end also proves that the
        // limit did not change between steps.
        var limitsSeen = new HashSet<int>();
        while (director.StepPlayback())
            limitsSeen.Add(EnemyManager.MaxEnemyAttacking());

        Assert.Equal(Difficulty.Hard, fight.Settings.Difficulty);
        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        // The list starts at index 0, so index 7 matches the 8 given to Record.
        var hardLimit = DifficultyTuning.For(Difficulty.Hard).AttackersAtOnce(LevelCatalog.Load(new Logger([])).Levels[7].MaxAttackers);
        Assert.Equal([hardLimit], limitsSeen);
        // The player's own choice is left as it was.
        Assert.Equal(Difficulty.Easy, DifficultyChoice.Saved(watching.Engine.Prefs));
        Assert.Empty(watching.Log.MessagesAt(LogLevel.Error));
    }
}
