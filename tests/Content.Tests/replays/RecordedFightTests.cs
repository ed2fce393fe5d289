/*
 * Checks that a recorded fight plays back to the same state in another world, and that watching
 * leaves the watcher's own game untouched. Each test records a fight in one TestWorld through
 * FightRecordings, or by driving the keys and clicks itself. Most then dispose that world before
 * starting the watching one, because the managers, inventory and save data are reached through
 * static instances. Playback is stepped to its end and judged by its status, its frame count and
 * the state left behind; StopWatching comes before checks that the watcher's own data is back.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

public sealed class RecordedFightTests
{
    // Bought in the store before the fight: a bat in hand, packs that heal, and seconds on the clock.
    private static Replay? suppliedFight;

    /// <summary>
    /// Records the supplied fight on first use and shares it between the tests that need it. The
    /// field is static because xUnit makes a new instance of the class for each test. Call this
    /// before starting the watching world, so that the recording world is already disposed when the
    /// other one begins.
    /// </summary>
    private static Replay SuppliedFight()
    {
        if (suppliedFight is null)
        {
            // The supplies go in before Record loads the fight scene, so they are part of what the
            // fight begins with.
            using var world = FightRecordings.StartGame();
            Inventory.Instance.Add(FightSupplies.StartingWeaponKey, 1);
            Inventory.Instance.Add(FightSupplies.HealthPackKey, 3);
            Inventory.Instance.Add(FightSupplies.ExtraTimeKey, 30);
            suppliedFight = FightRecordings.Record(world, 3, Key.J, seconds: 10f);
        }
        return suppliedFight;
    }

    /// <summary>
    /// Finds the controller of the fight now loaded, in whichever world is current; it throws when
    /// no level is loaded.
    /// </summary>
    private static QZT_GameController Controller() =>
        SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    [Theory]
    [InlineData(2, Key.J)]
    [InlineData(7, Key.K)]
    public void RecordedFight_ReplaysToTheSameState_InAFreshGame(int level, Key attackKey)
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, level, attackKey, seconds: 12f);

        using var watched = FightRecordings.Watch(fight, out var playback);

        // The kept recording is cut to its last whole second, so 12 seconds of play may come back
        // as little more than 11. A fight decided before that would fail here.
        Assert.InRange(fight.Recording.Seconds, 11.0, 12.1);
        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        // Finishing on the recorded frame count shows that no frame was skipped or left over.
        Assert.Equal(fight.Recording.FrameCount, playback.Frame);
        Assert.Empty(watched.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void RecordedFight_ReplaysInAFreshGame_WhenRecordedAfterAnotherFight()
    {
        Replay second;
        using (var world = FightRecordings.StartGame())
        {
            // This first fight is thrown away; it is played only so that the second starts in a
            // world that already has a fight behind it.
            FightRecordings.Record(world, 2, Key.J, seconds: 6f);
            second = FightRecordings.Record(world, 7, Key.K, seconds: 6f);
        }

        using var watched = FightRecordings.Watch(second, out var playback);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
    }

    [Fact]
    public void RecordedFight_StopsAtTheSecondAUnitsHealthWasChanged_MidReplay()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, 2, Key.J, seconds: 10f);
        using var watched = FightRecordings.StartWatching(fight, out var director);
        var playback = director.Playback!;
        // Stops between two whole seconds, so that the change below falls after the check at
        // second 5 and before the one at second 6.
        while (playback.Seconds < 5.5 && director.StepPlayback())
        {
        }

        // One point is enough: the replay's inputs stay the same, and only the state compared with
        // the recording differs.
        SceneObject.FindWithTag(UnitTags.Player)!.GetComponent<HealthSystem>()!.CurrentHp--;
        while (director.StepPlayback())
        {
        }

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        // Changed at about 5.5 seconds, the health is first compared at the next whole second, 6.
        Assert.Equal(6, playback.DivergedAtSecond);
    }

    [Fact]
    public void RecordedFight_CountsItsOwnLength_WithoutTheTimeItStoodPaused()
    {
        using var world = FightRecordings.StartGame();
        GameManager.Instance.CurrentLevel = 2;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunSeconds(3f);
        // This press pauses the fight and the next one resumes it, with 4 seconds between them.
        world.HoldKey(Key.Escape, 1);
        world.RunSeconds(4f);
        world.HoldKey(Key.Escape, 1);
        world.RunSeconds(3f);

        var fight = FightRecordings.AsKept(world);

        // The recording runs on through the pause: 3 + 4 + 3 makes 10 seconds, less what the cut
        // to a whole second takes off.
        Assert.InRange(fight.Recording.Seconds, 9.0, 10.1);
        // The fight's own length leaves out the 4 paused seconds, so about 6 remain of 10; the
        // tenth either way allows for the frames around the key presses.
        Assert.InRange(fight.FightSeconds, fight.Recording.Seconds - 4.1, fight.Recording.Seconds - 3.9);
        Assert.Equal(FightOutcome.Left, fight.Outcome);
        Assert.StartsWith("Level 2 - ", fight.LevelName, StringComparison.Ordinal);
    }

    [Fact]
    public void WatchedTutorial_KeepsItsPromptsOutOfTheViewersWay_WhileItsLessonsGoOn()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, 1, Key.J, seconds: 4f);
        using var watched = FightRecordings.StartWatching(fight, out var director);
        // Single throws unless exactly one tutorial is active, so the loop below cannot watch the
        // wrong one.
        var tutorial = SceneObject.FindComponents<GameTutorial>().Single(t => t.SceneObject.ActiveInHierarchy);
        var framesAsking = 0;
        while (director.StepPlayback())
        {
            // Only frames on which the tutorial is asking for a move matter; on those its panel
            // must stay hidden.
            if (!tutorial.nextMsg)
                continue;
            framesAsking++;
            Assert.False(tutorial.MsgPanel!.ActiveSelf);
        }

        // Without this count the test would also pass if the tutorial never asked for anything.
        Assert.True(framesAsking > 0, "the lessons asked for their moves as in the fight");
        Assert.Equal(PlaybackStatus.Finished, director.Playback!.Status);
    }

    [Fact]
    public void FightsFirstFrame_ShowsNoBlankPortrait_BeforeTheFightersFaceArrives()
    {
        using var world = FightRecordings.StartGame();
        GameManager.Instance.CurrentLevel = 2;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);

        var bars = SceneObject.FindComponents<UIHUDHealthBar>().Where(b => b.playerPortrait is not null).ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(bars);
        // A portrait without a sprite is accepted only while it is fully transparent.
        Assert.All(bars, bar => Assert.True(bar.playerPortrait!.Sprite is not null || bar.playerPortrait.Color.A == 0f, bar.SceneObject.Name));
        world.RunSeconds(0.5f);
        // Half a second later the player's bar must have its face, and the portrait must have
        // become opaque.
        var player = bars.Single(b => b.playerPortrait!.Sprite is not null && b.SceneObject.GetComponentInParent<Canvas>() is not null && b.isPlayer);
        Assert.Equal(1f, player.playerPortrait!.Color.A);
    }

    [Fact]
    public void WatchedFight_ClicksItsPlayersSettingsAgain_ButTheWatchersStayAsTheyWere()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
        {
            GameManager.Instance.CurrentLevel = 2;
            world.Engine.Scenes.Load(GamePlayScene.Name);
            world.RunSeconds(3f);
            world.HoldKey(Key.Escape, 1);
            world.RunFrames(2);
            world.Click(SceneObject.Find("Settings Button")!);
            world.Click(SceneObject.FindComponent<SettingsMenu>()!.HitFlashesToggle!.SceneObject);
            // Proves that the click reached the toggle during recording; otherwise the replay
            // would have no settings change to repeat.
            Assert.False(PlayerSettings.Current!.hitFlashes);
            world.HoldKey(Key.Escape, 1);
            world.HoldKey(Key.Escape, 1);
            world.RunSeconds(3f);
            fight = FightRecordings.AsKept(world);
        }
        using var watched = FightRecordings.StartGame(seed: 999);
        var prefs = Path.Combine(watched.DataDirectory, "prefs.json");
        // The file may not exist yet. The same fallback is used after the replay, so a file that
        // is still absent counts as unchanged.
        var before = File.Exists(prefs) ? File.ReadAllText(prefs) : "";

        var playback = FightRecordings.WatchToTheEnd(watched, fight);
        // WatchToTheEnd leaves the last frame showing, so watching has to be ended before the
        // watcher's own settings are looked at.
        ReplayDirector.For(watched.Engine).StopWatching(now: true);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        Assert.True(PlayerSettings.Current!.hitFlashes);
        Assert.Equal(before, File.Exists(prefs) ? File.ReadAllText(prefs) : "");
    }

    [Fact]
    public void RecordedFight_StopsOnceTheDiceMatter_WhenPlayedWithOtherDice()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, 2, Key.J, seconds: 8f);
        // Only the seed differs in this copy. The inputs and the recorded checks stay as they
        // were, so a mismatch can come only from the dice.
        var otherDice = fight with { Settings = fight.Settings with { Seed = fight.Settings.Seed + 1 } };

        using var watched = FightRecordings.Watch(otherDice, out var playback);

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        // The enemies wait for the countdown, and the dice play no part before they move.
        Assert.InRange(playback.DivergedAtSecond, 2, 8);
        // Playback stops where it diverges instead of running through the remaining frames.
        Assert.True(playback.Frame < fight.Recording.FrameCount);
    }

    [Fact]
    public void RecordedFight_PlaysWithTheSuppliesItBeganWith_InAFreshGameWithNone()
    {
        var fight = SuppliedFight();
        using var watched = FightRecordings.StartGame(seed: 999);
        // The watcher owns nothing, so whatever the fighter holds below must come from the replay.
        Assert.Empty(Inventory.Instance.Items);

        var playback = FightRecordings.WatchToTheEnd(watched, fight);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        Assert.Equal(fight.Recording.FrameCount, playback.Frame);
        Assert.Contains($"The fighter starts holding {ItemKinds.Bat}.", watched.Log.MessagesAt(LogLevel.Info));
        // Levels counts from zero, so index 2 is level 3. With 30 banked seconds and about 10
        // played, some 20 should remain above the level's own clock; the bounds leave room around
        // that.
        var controller = Controller();
        // The banked seconds went on the clock in the replay too.
        Assert.InRange(controller.LevelTime, controller.Levels[2].ClockSeconds + 10, controller.Levels[2].ClockSeconds + 30);
        // The one bat and all 30 seconds are spent at the start of the replayed fight, as they
        // were in the recorded one.
        Assert.Equal((0, 0), (Inventory.Instance.Count(FightSupplies.StartingWeaponKey), Inventory.Instance.Count(FightSupplies.ExtraTimeKey)));
    }

    [Fact]
    public void WatchingAReplay_LeavesThePlayersOwnStoreItemsAsTheyWere()
    {
        var fight = SuppliedFight();
        using var world = FightRecordings.StartGame(seed: 999);
        Inventory.Instance.Add(FightSupplies.StartingWeaponKey, 2);
        Inventory.Instance.Add(FightSupplies.HealthPackKey, 1);
        var file = File.ReadAllBytes(InventoryFile.GetPath());
        // ReadAllBytes throws on a missing file, so the purchases above must have written both the
        // inventory and its backup.
        var backup = File.ReadAllBytes(InventoryFile.GetPath() + ".bak");
        var counts = Inventory.Instance.Counts();

        var playback = FightRecordings.WatchToTheEnd(world, fight);
        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        ReplayDirector.For(world.Engine).StopWatching(now: true);

        Assert.Equal(file, File.ReadAllBytes(InventoryFile.GetPath()));
        Assert.Equal(backup, File.ReadAllBytes(InventoryFile.GetPath() + ".bak"));
        Assert.Equal(counts, Inventory.Instance.Counts());
        // Loads from disk once more, so the saved file is checked as well as the inventory in
        // memory.
        Assert.Equal(counts, InventoryFile.Load().Counts());
    }

    [Fact]
    public void RecordedFight_BuysFromThePauseMenuAgain_WithTheCoinsItBeganWith()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
        {
            // Progress has to be loaded before the coins are set, and saved before the fight scene
            // is loaded, so that the fight begins with 1000.
            GameManager.Instance.EnsureProgressLoaded();
            SaveData.Instance!.Coins = 1000;
            QZT_SaveLoad.SaveProgress();
            GameManager.Instance.CurrentLevel = 2;
            world.Engine.Scenes.Load(GamePlayScene.Name);
            world.RunSeconds(3f);
            world.HoldKey(Key.Escape, 1);
            world.Click(SceneObject.Find("Store Button")!);
            world.Click(QZT_StoreManager.Current!.VirtualItems.Single(i => i.ItemKey == FightSupplies.HealthPackKey).ItemButton!.SceneObject);
            world.HoldKey(Key.Escape, 1);
            world.RunSeconds(3f);
            Assert.Equal(1, Inventory.Instance.Count(FightSupplies.HealthPackKey));
            fight = FightRecordings.AsKept(world);
        }
        using var watched = FightRecordings.StartGame(seed: 999);
        // With no coins of their own, the watcher could not pay for the pack; the replayed
        // purchase works only with the recorded balance.
        Assert.Equal(0, SaveData.Instance!.Coins);

        var playback = FightRecordings.WatchToTheEnd(watched, fight);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        // Checked while the replay is still up: the pack belongs to the watched fight and must be
        // gone after StopWatching.
        Assert.Equal(1, Inventory.Instance.Count(FightSupplies.HealthPackKey));
        ReplayDirector.For(watched.Engine).StopWatching(now: true);
        Assert.Equal(0, SaveData.Instance!.Coins);
        Assert.Empty(Inventory.Instance.Items);
    }
}
