/*
 * Checks how QZT_GameController prepares a level: it picks the stage, fighter, controls,
 * objectives and clock from the session, and logs configuration problems while carrying on.
 * StartAt writes the choices into GameManager.Instance before LevelFixture.Load builds the scene,
 * since the set-up acts on them during the load. Load accepts a callback that alters the
 * controller's configuration for the faulty cases. Levels are numbered from one and fighters from
 * zero, so level 2 is found at index 1 of the fixture's arrays.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class QZT_GameControllerSetupTests
{
    /// <summary>
    /// Objectives, minutes and seconds per level. The objective counts differ, so a count of 2
    /// shows that the second level was chosen, and zero time means no clock.
    /// </summary>
    private static readonly (int, int, int)[] ThreeUntimedLevels = [(1, 0, 0), (2, 0, 0), (3, 0, 0)];

    /// <summary>
    /// The session must be filled in before the level is loaded; values set later would miss the
    /// set-up. The caller disposes the returned world.
    /// </summary>
    private static GameTestWorld StartAt(int level, int fighter = 0, bool freePlay = false)
    {
        var game = new GameTestWorld();
        var session = GameManager.Instance;
        session.CurrentLevel = level;
        session.CurrentPlayer = fighter;
        session.FreePlay = freePlay;
        return game;
    }

    [Fact]
    public void Setup_KeepsOnlyTheChosenLevel_AndCountsItsObjectives()
    {
        using var game = StartAt(level: 2);

        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        // Level 2 keeps index 1; the stages and spawn points of the others are destroyed, not
        // merely hidden.
        Assert.Equal([true, false, true], level.Stages.Select(s => s.IsDestroyed));
        Assert.Equal([true, false, true], level.SpawnPoints.Select(s => s.IsDestroyed));
        Assert.True(level.Stages[1].ActiveSelf);
        Assert.Equal(2, GameManager.Instance.Objectives);
    }

    [Fact]
    public void Setup_PlacesTheChosenFighterAtTheSpawnPoint_WithItsControls()
    {
        using var game = StartAt(level: 3, fighter: 1);

        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        Assert.Equal(level.SpawnPoints[2].Transform.Position, level.Fighters[1].Transform.Position);
        Assert.True(level.Fighters[1].ActiveSelf);
        Assert.False(level.Fighters[0].ActiveSelf);
        Assert.Same(level.Fighters[1], level.Controller.PlayerMain);
        // Being invisible is not enough for the unused controls: they must also refuse input and
        // let touches through, or they would cover the chosen fighter's controls.
        Assert.Equal((1f, true, true), (level.Controls[1].Alpha, level.Controls[1].Interactable, level.Controls[1].BlocksRaycasts));
        Assert.Equal((0f, false, false), (level.Controls[0].Alpha, level.Controls[0].Interactable, level.Controls[0].BlocksRaycasts));
    }

    [Fact]
    public void Setup_HidesTheDialogs_AndStartsTheSessionOnce()
    {
        using var game = StartAt(level: 1);

        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        Assert.False(level.Dialogs.LevelComplete!.ActiveSelf);
        Assert.False(level.Dialogs.LevelFailed!.ActiveSelf);
        Assert.False(level.Dialogs.PauseMenu!.ActiveSelf);
        // The timer is hidden because level 1 has no time set; a timed level shows it.
        Assert.False(level.Dialogs.Timer!.ActiveSelf);
        Assert.True(GameManager.Instance.Initialized);
        Assert.NotNull(SaveData.Instance);
        Assert.True(File.Exists(QZT_SaveLoad.GetSavePath()));
        Assert.NotNull(SceneObject.Find(QZT_GameController.SfxPlayerName)?.GetComponent<AudioSource>());
    }

    [Fact]
    public void Objectives_AreArmedOneAfterAnother_AndTheLastMarkerHides()
    {
        using var game = StartAt(level: 3);
        var level = LevelFixture.Load(game, ThreeUntimedLevels);
        var markers = level.Markers[2];
        // Reads the markers afresh on each call, so the same helper serves before and after
        // objectives are completed.
        bool[] Shown() => [.. markers.Select(m => m.ActiveSelf)];

        Assert.Equal([true, false, false], Shown());
        Assert.Equal((1, "Do task 1"), (level.Controller.FinishCount, level.Instruction.Content));

        // No frame runs between the calls, so the next objective must be armed within TaskComplete
        // for the second call to count against it.
        GameManager.Instance.TaskComplete();
        GameManager.Instance.TaskComplete();
        Assert.Equal([false, false, true], Shown());
        Assert.Equal((3, "Do task 3"), (level.Controller.FinishCount, level.Instruction.Content));

        GameManager.Instance.TaskComplete();
        Assert.Equal([false, false, false], Shown());
        // With nothing left to arm, the number and the text stay on the last objective; only its
        // marker goes.
        Assert.Equal((3, "Do task 3"), (level.Controller.FinishCount, level.Instruction.Content));
    }

    [Fact]
    public void Setup_EmptyInstruction_WarnsWithLevelAndObjectiveNumbers()
    {
        using var game = StartAt(level: 2);

        var level = LevelFixture.Load(game, ThreeUntimedLevels, controller => controller.Levels[1].Objectives[0].Instruction = "");

        // The message counts from one, so index 1 of the levels and index 0 of the objectives are
        // reported as 2 and 1.
        Assert.Contains("Please write insctruction for Level->2 Objective->1 in the inspector !", game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal("", level.Instruction.Content);
    }

    [Fact]
    public void Setup_ClockLength_IsMinutesAndSeconds()
    {
        using var game = StartAt(level: 1);

        var level = LevelFixture.Load(game, [(1, 0, 0)], controller => { controller.Levels[0].Minutes = 2; controller.Levels[0].Seconds = 5; });

        // 2 * 60 + 5 = 125 seconds.
        Assert.Equal(125f, level.Controller.LevelTime);
    }

    /// <summary>
    /// A row holds a label for the failure message, the change that breaks the configuration, and
    /// the log line expected from it.
    /// </summary>
    public static TheoryData<string, Action<QZT_GameController>, LogLevel, string> MissingConfiguration => new()
    {
        { "no fighters", c => c.Players = [], LogLevel.Error, "No Players have been assigned in the inspector !" },
        { "no objectives", c => c.Levels[0].Objectives = [], LogLevel.Error, "No Objectives have been defined in the inspector !" },
        { "rewards without brackets", c => c.Levels[0].GiveReward = true, LogLevel.Error, "No Rewards have been defined in the inspector !" },
    };

    [Theory]
    [MemberData(nameof(MissingConfiguration))]
    public void Setup_MissingConfiguration_IsLoggedAndTheSetupGoesOn(string what, Action<QZT_GameController> configure, LogLevel level, string message)
    {
        using var game = StartAt(level: 1);

        // Two levels are loaded so that there is a second stage to destroy, which shows that
        // set-up went on after logging the problem.
        var fixture = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)], configure);

        Assert.True(game.Log.Contains(level, message), what);
        Assert.True(fixture.Stages[1].IsDestroyed, "the rest of the set-up still runs");
    }

    /// <summary>
    /// The roster holds fighters 0 and 1, so these indexes lie just below and just above it. Each
    /// has its own message, and no main player is set.
    /// </summary>
    [Theory]
    [InlineData(-1, "-1 Index not found")]
    [InlineData(2, "Player->2 has not been assigned in the inspector !")]
    public void Setup_FighterIndexOutsideTheRoster_IsLogged(int fighter, string message)
    {
        using var game = StartAt(level: 1, fighter: fighter);

        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        Assert.Contains(message, game.Log.MessagesAt(LogLevel.Error));
        Assert.Null(level.Controller.PlayerMain);
    }

    /// <summary>
    /// Zero stands for no choice and is only noted as information, while a number below zero or
    /// above the three levels is an error. Level 1 is played in each case and written back to the
    /// session.
    /// </summary>
    [Theory]
    [InlineData(-2, LogLevel.Error, "Level -2 does not exist; level 1 is played instead.")]
    [InlineData(4, LogLevel.Error, "Level 4 does not exist; level 1 is played instead.")]
    [InlineData(0, LogLevel.Info, "No level was chosen; level 1 is played.")]
    public void Setup_LevelOutsideTheList_PlaysLevelOne(int requested, LogLevel severity, string message)
    {
        using var game = StartAt(level: requested);

        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        Assert.True(game.Log.Contains(severity, message), message);
        Assert.False(level.Stages[0].IsDestroyed);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void Setup_FreePlay_ShowsTheFreePlayStageAndLeavesTheLevelsAlone()
    {
        using var game = StartAt(level: 1, freePlay: true);

        // The first level has a one-minute clock, so a remaining time of zero shows that free play
        // ignores it.
        var level = LevelFixture.Load(game, [(1, 1, 0), (1, 0, 0)]);
        // A little past the third second: fifty steps of 1/50 s add up to a hair under one.
        game.World.RunSeconds(3.1f);

        Assert.True(level.FreePlayStage.ActiveSelf);
        // A normal set-up would destroy the stages that were not chosen; free play has to leave
        // them all in place.
        Assert.All(level.Stages, stage => Assert.False(stage.IsDestroyed));
        Assert.Equal(0f, level.Controller.LevelTime);
        // No clock to beat: it counts the time fought.
        Assert.Equal("00:03", level.Clock.Content);
        Assert.Null(level.Controller.PlayerMain);
    }

    [Fact]
    public void Setup_ReportsTheLevelStart()
    {
        using var game = StartAt(level: 3);

        LevelFixture.Load(game, ThreeUntimedLevels);

        Assert.Contains(game.Log.MessagesAt(LogLevel.Info), line => line.Contains("\"level\":\"Level3\"", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchPlayer_HidesThePreviousFighterOnlyWhenAsked()
    {
        using var game = StartAt(level: 1, fighter: 0);
        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        // The flag says whether to hide the fighter being left: false leaves both visible, and the
        // switch back with true hides fighter 1.
        level.Controller.SwitchPlayer(1, false);
        Assert.True(level.Fighters[0].ActiveSelf);
        Assert.True(level.Fighters[1].ActiveSelf);

        level.Controller.SwitchPlayer(0, true);
        Assert.False(level.Fighters[1].ActiveSelf);
        Assert.Same(level.Fighters[0], level.Controller.PlayerMain);
    }

    [Fact]
    public void SwitchPlayer_UnknownIndex_IsRefused()
    {
        using var game = StartAt(level: 1, fighter: 0);
        var level = LevelFixture.Load(game, ThreeUntimedLevels);

        // Goes through the session instead of calling the controller, so the forwarding is tested
        // too. Index 2 is one past the roster, and the refusal must leave both the main player and
        // the current index unchanged.
        GameManager.Instance.SwitchPlayer(2, true);

        Assert.Contains("Player at index-> 2 does not exist !", game.Log.MessagesAt(LogLevel.Error));
        Assert.Same(level.Fighters[0], level.Controller.PlayerMain);
        Assert.Equal(0, level.Controller.currentPlayer);
    }
}
