/*
 * Makes the recording game and the watching game differ as much as possible, then requires the
 * replay to finish on its last recorded frame. Fights come from a scripted player with personal
 * choices, from the built-in player and from the attract mode's demo. In each case the recording
 * world is disposed first, then a world with another seed goes through ChangeEverything and
 * WatchAt144Hz plays the replay through the viewer.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

/// <summary>
/// A fight replays to the same state whatever the watcher has changed since: bindings, every comfort
/// and display setting, store items, coins, unlocks, the window and the display's rate. The built-in
/// player's fights and the attract mode's demo replay just as exactly.
/// </summary>
public sealed class ReplayAnywhereTests
{
    /// <summary>
    /// Used both as an index into the saved roster and as the current player, so it must stay below
    /// the number of fighters.
    /// </summary>
    private const int UnlockedFighter = 1;

    /// <summary>The player's own choices as the fight is recorded: Punch on U, a fighter bought, a full store bag.</summary>
    private static Replay RecordWithThePlayersChoices()
    {
        using var world = FightRecordings.StartGame();
        var bindings = new KeyBindings(InputManagerTemplate.KeyboardBindings(), InputManagerTemplate.JoypadBindings());
        bindings.Load();
        // A refused rebind would leave U without an action and the recorded fight without punches,
        // so acceptance is asserted.
        Assert.True(bindings.Rebind(INPUTTYPE.KEYBOARD, PunchIndex(bindings), Key.U).Accepted);
        var progress = SaveData.Instance!;
        progress.Coins = 1000;
        progress.Level = 5;
        // As the fighter selection leaves it: the roster in the record, one fighter bought.
        progress.Players = [.. FighterLooks.Fighters.Select(f => new PlayerStats { Name = f.DisplayName, Lock = true })];
        // The roster above starts fully locked; clearing this one flag is what makes the fighter a
        // bought one.
        progress.Players[UnlockedFighter].Lock = false;
        // Saved before Record loads the fight, as are the fighter and the supplies chosen below.
        QZT_SaveLoad.SaveProgress();
        GameManager.Instance.CurrentPlayer = UnlockedFighter;
        Inventory.Instance.Add(FightSupplies.StartingWeaponKey, 1);
        Inventory.Instance.Add(FightSupplies.HealthPackKey, 2);
        Inventory.Instance.Add(FightSupplies.ExtraTimeKey, 20);
        // The attack key has to be the rebound one. Record alternates it with K, 24 frames each.
        return FightRecordings.Record(world, 3, Key.U, seconds: 14f);
    }

    /// <summary>
    /// Finds the position that Rebind expects. It throws when there is no Punch, so a changed
    /// template fails here and not with a wrong key rebound.
    /// </summary>
    private static int PunchIndex(KeyBindings bindings)
    {
        for (var i = 0; i < bindings.Keyboard.Count; i++)
        {
            if (bindings.Keyboard[i].Action == InputActions.Punch)
                return i;
        }
        throw new InvalidOperationException("No Punch binding.");
    }

    /// <summary>Everything turned the other way in the watcher's game.</summary>
    private static void ChangeEverything(TestWorld world)
    {
        // Switches are flipped, not set to a fixed value, so they differ from the current settings
        // whatever the defaults are.
        var settings = PlayerSettings.Current!;
        settings.hitStop = !settings.hitStop;
        settings.slowMotionFinishes = !settings.slowMotionFinishes;
        settings.screenShake = ShakeLevel.Off;
        settings.hitFlashes = !settings.hitFlashes;
        settings.largeText = !settings.largeText;
        settings.highContrastOutline = !settings.highContrastOutline;
        settings.renderScale = 75;
        settings.frameLimit = 144;
        settings.vsync = !settings.vsync;
        settings.showFPSCounter = !settings.showFPSCounter;
        // Save writes the preferences and Apply puts them into the running engine; the watcher's
        // game needs both to be truly changed.
        PlayerSettings.Save(settings, world.Engine.Prefs);
        PlayerSettings.Apply(settings, world.Engine);
        // Starts from the template and puts Punch on H, while the recorded player used U, so a
        // replay that followed the watcher's bindings would lose its punches.
        var bindings = new KeyBindings(InputManagerTemplate.KeyboardBindings(), InputManagerTemplate.JoypadBindings());
        bindings.Rebind(INPUTTYPE.KEYBOARD, PunchIndex(bindings), Key.H);
        bindings.Rebind(INPUTTYPE.JOYPAD, 0, GamepadButton.RightShoulder);
        world.Engine.Rendering.ScreenSize = new System.Numerics.Vector2(1920f, 1080f);
        GameManager.Instance.EnsureProgressLoaded();
        // The 7 coins and the 9 packs below are unlike the recorded 1000 and 2, so a mix-up shows
        // when they are checked after watching.
        SaveData.Instance!.Coins = 7;
        Inventory.Instance.Add(FightSupplies.HealthPackKey, 9);
    }

    /// <summary>Watches <paramref name="replay"/> as a host would, through the viewer at a 144 Hz display's pace.</summary>
    private static InputPlayback WatchAt144Hz(TestWorld world, Replay replay) => WatchAt144Hz(world, replay, out _);

    /// <param name="heldSeen">How many frames the viewer named some control held.</param>
    private static InputPlayback WatchAt144Hz(TestWorld world, Replay replay, out int heldSeen)
    {
        var director = ReplayDirector.For(world.Engine);
        director.Watch(replay, MainMenuScene.Name, now: true);
        var viewer = new ReplayViewer(director);
        // An input snapshot with nothing held: the watcher touches no control, so all movement
        // comes from the replay.
        var live = new InputSnapshot();
        var playback = director.Playback!;
        heldSeen = 0;
        // Gives up after 144 * 60 = 8640 updates, one minute of viewing. A stuck replay then still
        // has the status Playing and fails the caller's check.
        for (var frame = 0; frame < 144 * 60 && playback.Status == PlaybackStatus.Playing; frame++)
        {
            viewer.Update(live, 1f / 144f);
            // Counts a frame once, however many controls are held on it.
            if (Enumerable.Range(0, InputStrip.Lanes.Length).Any(lane => viewer.Strip.IsHeld(0, lane)))
                heldSeen++;
        }
        return playback;
    }

    [Fact]
    public void RecordedFight_ReplaysToTheSameState_AfterTheWatcherChangedEverything()
    {
        var fight = RecordWithThePlayersChoices();
        using var world = FightRecordings.StartGame(seed: 999);
        ChangeEverything(world);

        var playback = WatchAt144Hz(world, fight);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        Assert.Equal(fight.Recording.FrameCount, playback.Frame);
        // ChangeEverything gives the watcher only health packs, so the bat can come only from the
        // recorded supplies.
        Assert.Contains($"The fighter starts holding {ItemKinds.Bat}.", world.Log.MessagesAt(LogLevel.Info));
        ReplayDirector.For(world.Engine).StopWatching(now: true);
        Assert.Equal((7, 9), (SaveData.Instance!.Coins, Inventory.Instance.Count(FightSupplies.HealthPackKey)));
    }

    [Fact]
    public void BuiltInPlayersFight_ReplaysToTheSameState_InAGameWithoutIt()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
        {
            // Set before the scene is loaded, so that the fight starts under the built-in player.
            GameManager.Instance.AutoPlay = true;
            GameManager.Instance.CurrentLevel = 2;
            world.Engine.Scenes.Load(GamePlayScene.Name);
            world.RunSeconds(15f);
            // Guards against an idle recording, which would replay exactly but prove little.
            Assert.True(GameManager.Instance.killed > 0, "the built-in player fought");
            fight = FightRecordings.AsKept(world);
        }
        using var watched = FightRecordings.StartGame(seed: 999);
        ChangeEverything(watched);

        var playback = WatchAt144Hz(watched, fight, out var heldSeen);

        Assert.True(fight.Settings.AutoPlay);
        // The built-in player's moves must reach the viewer's strip as held controls, although no
        // key was pressed in either world.
        Assert.True(heldSeen > 100, $"the viewer named the built-in player's controls on {heldSeen} frames");
        Assert.True(playback.Status == PlaybackStatus.Finished, $"diverged at {playback.DivergedAtSecond} of {fight.Recording.Seconds}");
        Assert.Equal(fight.Recording.FrameCount, playback.Frame);
    }

    [Fact]
    public void AttractModeDemo_RecordedForTheCommandLine_ReplaysToTheSameState_AndStaysOutOfThePlayersReplays()
    {
        Replay demo;
        using (var world = FightRecordings.StartGame())
        {
            var recorded = Path.Combine(world.DataDirectory, "demo.replay");
            // The path is set before the demo begins, so that its recording goes to this file.
            ReplayDirector.For(world.Engine).RecordPath = recorded;
            DemoFight.Begin();
            world.RunUntil(() => SceneObject.FindComponent<DemoFight>() is { Enabled: true }, 300);
            world.RunSeconds(12f);
            // A key press ends the demo, and the wait below lets the game return to the title card
            // before the file is read.
            world.HoldKey(Key.Space, 2);
            world.RunUntil(() => world.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, 600);
            // The demo was written to the given path only; the player's own list must stay empty.
            Assert.Empty(ReplayLibrary.All());
            // Read while its world is still open, because the file lies in that world's data
            // directory.
            demo = ReplayFile.TryRead(recorded, out var problem) ?? throw new InvalidOperationException(problem);
        }
        using var watched = FightRecordings.StartGame(seed: 999);
        ChangeEverything(watched);

        var playback = WatchAt144Hz(watched, demo);

        Assert.True(demo.Settings.Demo);
        Assert.InRange(demo.Recording.Seconds, 10.0, 15.0);
        Assert.True(playback.Status == PlaybackStatus.Finished, $"diverged at {playback.DivergedAtSecond} of {demo.Recording.Seconds}");
        Assert.Equal(demo.Recording.FrameCount, playback.Frame);
    }
}
