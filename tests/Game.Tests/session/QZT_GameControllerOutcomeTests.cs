/*
 * Plays whole levels to a win or a loss and checks the clock, dialogs, saved progress, coins,
 * rewards and the move to the next level. StartAt creates the world and sets the session's level
 * and mode, SaveProgress optionally stores a starting save, and LevelFixture.Load then builds the
 * level, in that order, because the set-up works from the session. Tests report outcomes through
 * GameManager.Instance and run the world past the configured delays. SaveData.Instance is replaced
 * in places to tell what was stored from what is only in memory.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class QZT_GameControllerOutcomeTests
{
    /// <summary>
    /// The world is created before the session values are set, and the caller owns it and must
    /// dispose it. The level number counts from one.
    /// </summary>
    private static GameTestWorld StartAt(int level, bool freePlay = false)
    {
        var game = new GameTestWorld();
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.FreePlay = freePlay;
        return game;
    }

    /// <summary>
    /// Both replaces the progress in memory and stores it, so a test begins from a known level and
    /// purse.
    /// </summary>
    private static void SaveProgress(int level, int coins)
    {
        SaveData.Instance = new SaveData(level, coins, []);
        QZT_SaveLoad.SaveProgress();
    }

    [Fact]
    public void Clock_OneMinuteLevel_CountsDownTurnsRedAndLosesAtZero()
    {
        using var game = StartAt(level: 1);
        // The tuple gives objectives, minutes and seconds, so this is one objective with a
        // 60-second clock. The first second has already gone when Load returns, hence 00:59.
        var level = LevelFixture.Load(game, [(1, 1, 0)], c => c.GameLooseDelay = 5f);

        Assert.Equal("00:59", level.Clock.Content);
        Assert.True(level.Dialogs.Timer!.ActiveSelf);

        // Running an extra half second keeps the samples between ticks: 43.5 s holds 43 ticks, so
        // 59 - 43 = 16, still outside the warning. One more second gives 15, where the colour and
        // the sound change.
        game.World.RunSeconds(43.5f);
        Assert.Equal("00:16", level.Clock.Content);
        Assert.NotEqual(Color.Red, level.Clock.Color);
        Assert.False(level.CountDownSound.ActiveSelf);

        game.World.RunSeconds(1f);
        Assert.Equal("00:15", level.Clock.Content);
        Assert.Equal(Color.Red, level.Clock.Color);
        Assert.True(level.CountDownSound.ActiveSelf);

        game.World.RunSeconds(14f);
        Assert.Equal("00:01", level.Clock.Content);
        Assert.Null(GameManager.Instance.GameStatus);

        // The loss is decided on the tick that reaches zero, while the dialog may wait for the
        // five-second delay; the sounds must stop at the decision.
        game.World.RunSeconds(1f);
        Assert.Equal("00:00", level.Clock.Content);
        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.False(level.CountDownSound.ActiveSelf);
        Assert.False(level.Music.ActiveSelf);

        // Ten more seconds outlast the delay, and the time must stay at zero instead of going
        // below it.
        game.World.RunSeconds(10f);
        Assert.Equal(0f, level.Controller.LevelTime);
        Assert.True(level.Dialogs.LevelFailed!.ActiveSelf);
    }

    [Fact]
    public void Clock_StandsStillWhilePausedAndAfterTheOutcome()
    {
        using var game = StartAt(level: 1);
        var level = LevelFixture.Load(game, [(1, 1, 0)]);

        GameManager.Instance.PauseTimer();
        // Five seconds of pause must cost nothing; after the resume, two seconds take 59 to 57.
        game.World.RunSeconds(5f);
        Assert.Equal(59f, level.Controller.LevelTime);

        GameManager.Instance.ResumeTimer();
        game.World.RunSeconds(2f);
        Assert.Equal(57f, level.Controller.LevelTime);

        // The level has a single objective, so completing it decides the level and stops the clock
        // for good.
        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(5f);
        Assert.Equal(57f, level.Controller.LevelTime);
    }

    [Fact]
    public void Win_HighestLevel_SavesTheLevelAndTheCoinsTogether_BeforeTheDialog()
    {
        using var game = StartAt(level: 2);
        SaveProgress(level: 2, coins: 0);
        // Three levels are needed so that level 2 is not the last, since a win on the last level
        // takes a different path.
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0), (1, 0, 0)], c => c.GameWinDelay = 1f);
        GameManager.Instance.CoinsCollected = 300;

        GameManager.Instance.TaskComplete();
        game.World.RunFrames();

        // A game killed from here on finds the level and its coins, or neither.
        Assert.False(level.Dialogs.LevelComplete!.ActiveSelf);
        // Dropping the progress in memory before loading proves that level 3 and the 300 coins
        // come from the save, which must be written before the one-second dialog delay has passed.
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        Assert.Equal((3, 300), (SaveData.Instance.Level, SaveData.Instance.Coins));
    }

    [Fact]
    public void Win_LowerLevel_LeavesTheHighestLevelAlone()
    {
        using var game = StartAt(level: 2);
        // The save is ahead of the level being played, so unlocking level 2 + 1 = 3 must not raise
        // it or lower it.
        SaveProgress(level: 3, coins: 0);
        LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0), (1, 0, 0)]);

        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(3f);

        Assert.Equal(3, SaveData.Instance!.Level);
    }

    [Fact]
    public void Win_ShowsTheDialogAfterTheDelay_PaysTheCoins_AndFreezesTwoSecondsLater()
    {
        using var game = StartAt(level: 1);
        SaveProgress(level: 1, coins: 50);
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)], c => c.GameWinDelay = 1.5f);
        GameManager.Instance.CoinsCollected = 400;

        GameManager.Instance.TaskComplete();
        // Samples at 1.45 s and 1.55 s bracket the 1.5-second dialog delay; the 400 coins join the
        // 50 already saved.
        game.World.RunSeconds(1.45f);
        Assert.False(level.Dialogs.LevelComplete!.ActiveSelf);
        game.World.RunSeconds(0.1f);
        Assert.True(level.Dialogs.LevelComplete.ActiveSelf);
        Assert.Equal(450, SaveData.Instance!.Coins);

        // The freeze is due at 1.5 + 2 = 3.5 s, so time still runs at 3.45 s and stands still at
        // 3.55 s.
        game.World.RunSeconds(1.9f);
        Assert.Equal(1f, Time.Scale);
        game.World.RunSeconds(0.1f);
        Assert.Equal(0f, Time.Scale);
        Assert.Contains(game.Log.MessagesAt(LogLevel.Info), line => line.Contains("level_complete", StringComparison.Ordinal) && line.Contains("Level1", StringComparison.Ordinal));
    }

    [Fact]
    public void Win_CoinsNearTheLimit_SaturateInsteadOfTurningNegative()
    {
        using var game = StartAt(level: 1);
        // Adding 400 to a purse 100 short of int.MaxValue would overflow by 300 and wrap to a
        // negative number in plain int arithmetic. The sum has to stop at int.MaxValue, both in
        // memory and after a reload.
        SaveProgress(level: 1, coins: int.MaxValue - 100);
        LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)]);
        GameManager.Instance.CoinsCollected = 400;

        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(3f);

        Assert.Equal(int.MaxValue, SaveData.Instance!.Coins);
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        Assert.Equal(int.MaxValue, SaveData.Instance.Coins);
    }

    [Fact]
    public void Win_LastLevel_ShowsTheFinalDialogWithoutCoins_AndNextLevelDoesNothing()
    {
        using var game = StartAt(level: 2);
        SaveProgress(level: 2, coins: 10);
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)]);
        GameManager.Instance.CoinsCollected = 300;

        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(1f);
        // Level 2 is the last of two, so there is nothing to move on to: the current level must
        // stay at 2, and the 300 collected coins are not added to the 10 saved.
        level.Controller.NextLevel();
        game.World.RunFrames(5);

        Assert.True(level.Dialogs.FinalComplete!.ActiveSelf);
        Assert.False(level.Dialogs.LevelComplete!.ActiveSelf);
        Assert.Equal(10, SaveData.Instance!.Coins);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
    }

    /// <summary>
    /// The same 300 coins are lost in a normal level and paid in free play. The free-play flag must
    /// be off by the time the loss has been handled, so the mode does not carry over.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 300)]
    public void Loss_PaysCoinsOnlyInFreePlay(bool freePlay, int expectedCoins)
    {
        using var game = StartAt(level: 1, freePlay: freePlay);
        SaveProgress(level: 1, coins: 0);
        var level = LevelFixture.Load(game, [(1, 0, 0)]);
        GameManager.Instance.CoinsCollected = 300;

        GameManager.Instance.GameLoose(0);
        game.World.RunSeconds(1f);

        Assert.True(level.Dialogs.LevelFailed!.ActiveSelf);
        Assert.Equal(expectedCoins, SaveData.Instance!.Coins);
        Assert.Equal("", GameManager.Instance.GameStatus);
        Assert.False(GameManager.Instance.FreePlay);
    }

    /// <summary>
    /// In free play, completing the task is not enough for a win: FreePlayCompleted decides, and it
    /// is left unset here.
    /// </summary>
    [Fact]
    public void FreePlay_TaskCompleteWithoutTheWavesCleared_CountsAsALoss()
    {
        using var game = StartAt(level: 1, freePlay: true);
        var level = LevelFixture.Load(game, [(1, 0, 0)]);

        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(1f);

        Assert.True(level.Dialogs.LevelFailed!.ActiveSelf);
        Assert.False(level.Dialogs.LevelComplete!.ActiveSelf);
    }

    [Fact]
    public void FreePlay_TaskCompleteAfterTheWavesCleared_IsAWin()
    {
        using var game = StartAt(level: 1, freePlay: true);
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)]);

        // Has to be set before TaskComplete, which uses it to choose between win and loss;
        // handling the win clears it again.
        GameManager.Instance.FreePlayCompleted = true;
        GameManager.Instance.TaskComplete();
        game.World.RunSeconds(1f);

        Assert.True(level.Dialogs.LevelComplete!.ActiveSelf);
        Assert.False(GameManager.Instance.FreePlayCompleted);
    }

    [Fact]
    public void GameLoose_Twice_KeepsTheFirstReasonAndWarns()
    {
        using var game = StartAt(level: 1);
        var level = LevelFixture.Load(game, [(1, 0, 0)], c =>
        {
            c.ReasonBased = true;
            // The index passed to GameLoose picks from this list, counting from zero, so 2 selects
            // the third reason and 0 would select the first.
            c.States = [new GameOver { Reason = "Knocked out" }, new GameOver { Reason = "Too slow" }, new GameOver { Reason = "Fell off the pier" }];
        });

        GameManager.Instance.GameLoose(2);
        GameManager.Instance.GameLoose(0);

        // No frame has run since the calls, so the reason text is set within GameLoose itself and
        // does not wait for the dialog. The second call must leave it alone and log a single
        // warning.
        Assert.Equal("Fell off the pier", level.Dialogs.GameOverText!.Content);
        Assert.True(level.Dialogs.ReasonObject!.ActiveSelf);
        Assert.Single(game.Log.MessagesAt(LogLevel.Warning), "Game loose being called multiple times !");
    }

    /// <summary>
    /// Runs both orders, win then loss and loss then win, with the second report half a second
    /// after the first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Outcome_TheFirstDecisionStands_AndALaterReportIsIgnored(bool wonFirst)
    {
        using var game = StartAt(level: 1);
        SaveProgress(level: 1, coins: 0);
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)]);
        GameManager.Instance.CoinsCollected = 200;

        if (wonFirst)
            GameManager.Instance.TaskComplete();
        else
            GameManager.Instance.GameLoose(0);
        game.World.RunSeconds(0.5f);
        if (wonFirst)
            GameManager.Instance.GameLoose(0);
        else
            GameManager.Instance.AllTasksComplete();
        // Long enough for a wrongly accepted second report to show its dialog or pay its coins.
        game.World.RunSeconds(4f);

        Assert.Equal(wonFirst, level.Dialogs.LevelComplete!.ActiveSelf);
        Assert.Equal(!wonFirst, level.Dialogs.LevelFailed!.ActiveSelf);
        // A win moves the saved level from 1 to 2 and pays the 200 coins; a loss changes neither.
        Assert.Equal((wonFirst ? 2 : 1, wonFirst ? 200 : 0), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        // Counts completion and failure events together, so an extra event of either kind makes
        // the total 2 and fails the test.
        var events = game.Log.MessagesAt(LogLevel.Info).Count(line => line.Contains("level_complete", StringComparison.Ordinal) || line.Contains("level_fail", StringComparison.Ordinal));
        Assert.Equal(1, events);
        Assert.Contains((wonFirst ? "A loss" : "The stage's end") + " reported after the level was decided is ignored.", game.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void AllTasksComplete_WithObjectivesStillArmed_WinsAndTakesEveryMarkerAway()
    {
        using var game = StartAt(level: 1);
        // Three objectives with none completed: a marker is still showing and the count is above
        // zero, so ending the stage must clear both without a TaskComplete for each objective.
        var level = LevelFixture.Load(game, [(3, 0, 0), (1, 0, 0)]);
        Assert.True(level.Markers[0][0].ActiveSelf);

        GameManager.Instance.AllTasksComplete();
        game.World.RunSeconds(1f);

        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.True(level.Dialogs.LevelComplete!.ActiveSelf);
        Assert.All(level.Markers[0], marker => Assert.False(marker.ActiveSelf));
    }

    [Fact]
    public void Loss_UnknownReason_IsLoggedAndTheDialogStillShows()
    {
        using var game = StartAt(level: 1);
        // Reasons are switched on but none are configured, so index 3 has nothing to name; the
        // loss still has to go through to its dialog.
        var level = LevelFixture.Load(game, [(1, 0, 0)], c => c.ReasonBased = true);

        GameManager.Instance.GameLoose(3);
        game.World.RunSeconds(0.5f);

        Assert.Contains("Game over reason for index 3 does not exist !", game.Log.MessagesAt(LogLevel.Error));
        Assert.True(level.Dialogs.LevelFailed!.ActiveSelf);
    }

    [Fact]
    public void TaskComplete_WithNoObjectivesLeft_StaysAtZeroAndStillChecks()
    {
        using var game = StartAt(level: 1);
        // With no objectives the count is already zero, so an unconditional decrement would make
        // it -1.
        LevelFixture.Load(game, [(1, 0, 0)], c => c.Levels[0].Objectives = []);

        GameManager.Instance.TaskComplete();

        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.Contains("No Objectives have been defined in the inspector !", game.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The clock is set to 90 seconds and the bracket starts at 50 percent. 45 / 90 is exactly 50
    /// and matches; 44 / 90 is 48.9, whose whole percent of 48 falls below it.
    /// </summary>
    [Theory]
    [InlineData(45, true)]
    [InlineData(44, false)]
    public void Rewards_BracketMatchesOnTheWholePercentOfTimeLeft(int secondsLeft, bool matches)
    {
        using var game = StartAt(level: 1);
        var level = LevelFixture.Load(game, [(1, 1, 30)], c =>
        {
            c.Levels[0].GiveReward = true;
            c.Levels[0].RewardLevels = [new Reward_Data { MinTime = 50, MaxTime = 100, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = 250 }] }];
        });
        // Half a second past the clock's tick, which fifty float frames reach a hair late.
        game.World.RunSeconds(89.5f - secondsLeft);
        Assert.Equal(secondsLeft, level.Controller.LevelTime);

        GameManager.Instance.TaskComplete();

        Assert.Equal(matches, game.Log.Contains(LogLevel.Info, "Reward # 0-> 250 Coins"));
    }

    [Fact]
    public void PauseAndResume_FreezeTheSceneAndTheListener()
    {
        using var game = StartAt(level: 1);
        var level = LevelFixture.Load(game, [(1, 0, 0)]);

        // Both values are checked without running a frame, so the pause and the resume must take
        // effect within the call.
        level.Controller.PauseGame();
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Paused));

        level.Controller.ResumeGame();
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Paused));
    }

    [Fact]
    public void NextLevel_RaisesTheLevelAndLoadsTheNextScene()
    {
        using var game = StartAt(level: 1);
        var level = LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0)]);

        level.Controller.NextLevel();
        // Looks the controller up by tag on each check because the one in level belongs to the old
        // scene. Waiting for a controller whose own level is 2 proves that the new scene was set
        // up, which the session's number alone would not.
        game.World.RunUntil(() => SceneObject.FindWithTag(GameManager.LevelControllerTag)?.GetComponent<QZT_GameController>() is { currentLevel: 2 }, maxFrames: 600);

        Assert.Equal(2, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void NextLevel_PressedAgainWhileTheSceneChanges_SkipsNoLevel()
    {
        using var game = StartAt(level: 1);
        // A third level is needed: with only two, a second press could not skip anything and the
        // test would prove nothing.
        LevelFixture.Load(game, [(1, 0, 0), (1, 0, 0), (1, 0, 0)]);
        var controller = SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

        controller.NextLevel();
        game.World.RunFrames(3);
        controller.NextLevel();

        Assert.Equal(2, GameManager.Instance.CurrentLevel);
    }
}
