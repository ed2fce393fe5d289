/*
 * Drives the replay buttons in the failed, complete and pause dialogs and the rows of the replays
 * screen. Fight brings up a level and runs it for two seconds; each test then ends or pauses the
 * fight, or opens the replays screen, and finds its buttons by name. Results are read from the
 * replay folders, from the labels on screen and from the ReplayDirector. Damaged files are planted
 * in the folders to check that the list marks them as unplayable and still shows the others.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

/// <summary>The replay buttons of the fight's dialogs and the replays screen, clicked as a player would.</summary>
public sealed class ReplayButtonsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The two seconds give the recorder at
    /// least one whole second to keep.
    /// </summary>
    private static TestWorld Fight(int level)
    {
        var world = FightRecordings.StartGame();
        GameManager.Instance.CurrentLevel = level;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunSeconds(2f);
        return world;
    }

    /// <summary>
    /// Searches all levels below the root, but only objects that have a UiRect. First throws when
    /// the name is missing, so a renamed button fails at once.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) =>
        root.GetComponentsInChildren<UiRect>().Select(r => r.SceneObject).First(o => o.Name == name);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 100
    /// and one starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Fact]
    public void FailedDialog_KeepsAndWatchesTheFightJustLost()
    {
        using var world = Fight(2);
        var director = ReplayDirector.For(world.Engine);
        GameManager.Instance.GameLoose(0);
        // Gives the dialog time to appear after the fight is lost.
        world.RunSeconds(2f);
        var failed = SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!.Game_Elements.LevelFailed!;
        Assert.True(failed.ActiveSelf);
        var watch = Child(failed, "Watch replay Button");
        var keep = Child(failed, "Keep replay Button");
        // The dialog's own buttons are each compared with both replay buttons, since an overlap
        // could send a click to the wrong one.
        foreach (var own in failed.GetComponent<UiDialog>()!.Buttons)
        {
            Assert.False(Overlap(own.GetComponent<UiRect>()!.ScreenRect, watch.GetComponent<UiRect>()!.ScreenRect));
            Assert.False(Overlap(own.GetComponent<UiRect>()!.ScreenRect, keep.GetComponent<UiRect>()!.ScreenRect));
        }
        Assert.NotNull(director.LastFight);

        // Keep is clicked before Watch, because watching loads the fight scene again and takes
        // this dialog away.
        world.Click(keep);
        Assert.Single(Directory.GetFiles(ReplayLibrary.KeptFolder));
        Assert.Equal("Kept", keep.GetComponentInChildren<Text>()!.Content);
        // The button is switched off after one use, so the same fight is not kept twice from here.
        Assert.False(keep.GetComponent<Button>()!.Interactable);

        world.Click(watch);
        Assert.NotNull(director.Playback);
        Assert.Equal(GamePlayScene.Name, world.Engine.Scenes.ActiveSceneName);
        // The fight scene is active again, but as a playback, which must not be recorded as a new
        // fight.
        Assert.False(director.IsRecording);
    }

    [Fact]
    public void CompleteDialog_ReplayButtons_LeaveTheCoinsAndTheDialogsButtonsClear()
    {
        using var world = Fight(2);
        GameManager.Instance.TaskComplete();
        world.RunSeconds(3f);
        var complete = SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!.Game_Elements.LevelComplete!;
        Assert.True(complete.ActiveSelf);

        // The coins are compared apart from the buttons because they are a plain part of the
        // dialog and not in its Buttons list.
        var coins = Child(complete, "Coins").GetComponent<UiRect>()!.ScreenRect;
        foreach (var replayButton in (string[])["Watch replay Button", "Keep replay Button"])
        {
            var rect = Child(complete, replayButton).GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlap(coins, rect), $"{replayButton} covers the coins earned");
            foreach (var own in complete.GetComponent<UiDialog>()!.Buttons)
                Assert.False(Overlap(own.GetComponent<UiRect>()!.ScreenRect, rect));
        }
    }

    [Fact]
    public void PauseMenu_KeepsTheFightSoFar()
    {
        using var world = Fight(7);
        world.HoldKey(Key.Escape, 2);
        world.RunFrames();
        var pause = SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!.Game_Elements.PauseMenu!;
        Assert.True(pause.ActiveSelf);

        var keep = Child(pause, "Keep Replay Button");
        // Uses the highlight and Enter instead of a mouse click, because the test also follows
        // where the highlight goes once the button is switched off.
        EventSystem.Current.SetSelected(keep);
        world.Input.SetHeld(Key.Enter, true);
        world.RunFrames();
        // The key is released and another frame run, so the press is complete before the button is
        // inspected.
        world.Input.SetHeld(Key.Enter, false);
        world.RunFrames();

        // Kept once, the button is done, and the highlight goes back to Resume.
        Assert.False(keep.GetComponent<Button>()!.Interactable);
        Assert.Equal("Resume Button", EventSystem.Current.Selected?.Name);

        var kept = ReplayFile.TryRead(Directory.GetFiles(ReplayLibrary.KeptFolder).Single(), out var problem);
        Assert.True(kept is not null, problem);
        Assert.Equal(7, kept!.Settings.Level);
        // About two seconds were fought before the pause, and the cut to a whole second may take
        // off nearly one.
        Assert.InRange(kept.Recording.Seconds, 1.0, 3.0);
    }

    [Fact]
    public void ReplaysScreen_ListsTheFights_RefusesADamagedOne_AndWatchesTheOneClicked()
    {
        using var world = FightRecordings.StartGame();
        var fight = FightRecordings.Record(world, 2, Key.J, seconds: 3f);
        // Leaving the undecided fight for this scene puts it among the recent replays, which later
        // gives the third row beside the kept one and the broken one.
        world.Engine.Scenes.Load(ReplaysScene.Name);
        world.RunFrames(2);
        // Three bytes cannot hold a replay, so this file must be refused while the list is being
        // read.
        File.WriteAllBytes(Path.Combine(ReplayLibrary.RecentFolder, "fight-broken.replay"), [1, 2, 3]);
        ReplayLibrary.Keep(fight, "Opening");
        // The screen is loaded again so that its list takes in the two files just added.
        world.Engine.Scenes.Load(ReplaysScene.Name);
        world.RunFrames(2);
        var menu = SceneObject.FindComponent<ReplaysMenu>()!;

        var shown = menu.rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        var labels = shown.Select(r => r.SceneObject.GetComponentInChildren<Text>()!.Content).ToList();
        Assert.Equal(3, shown.Count);
        // The kept replay comes first. Its length reads 0:02 or 0:03, because three seconds of
        // play are cut to the last whole second.
        Assert.Matches(@"^Opening \(Level 2 - .+ · Rook · Normal · left · 0:0[23] · ", labels[0]);
        Assert.Single(labels, l => l == "fight-broken: cannot be played");
        // The damaged row is listed but cannot be clicked; shown and labels share the same order,
        // so the label's index finds its row.
        Assert.False(shown[labels.IndexOf("fight-broken: cannot be played")].Interactable);
        Assert.Contains(world.Log.MessagesAt(LogLevel.Warning), m => m.StartsWith("The replay 'fight-broken.replay' cannot be played", StringComparison.Ordinal));

        world.Click(shown[0].SceneObject);

        var director = ReplayDirector.For(world.Engine);
        Assert.NotNull(director.Playback);
        Assert.Equal(2, director.Watching!.Settings.Level);
        // Leaving the viewer must return to the replays screen, where watching began, and not to
        // the title card.
        new ReplayViewer(director).Run(ViewerCommand.Leave);
        world.RunFrames(2);
        Assert.Equal(ReplaysScene.Name, world.Engine.Scenes.ActiveSceneName);

        world.HoldKey(Key.Escape, 1);
        world.RunFrames(2);
        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ReplaysScreen_AKeptReplayWhoseFramesRunOn_IsListedAsUnplayable_AndHidesNoOther()
    {
        using var world = FightRecordings.StartGame();
        var fight = FightRecordings.Record(world, 2, Key.J, seconds: 3f);
        ReplayLibrary.Keep(fight, "Opening");
        ReplayLibrary.SaveRecent(fight);
        File.WriteAllBytes(Path.Combine(ReplayLibrary.KeptFolder, "run-on.replay"), WithRunOnFrames(fight));

        world.Engine.Scenes.Load(ReplaysScene.Name);
        world.RunFrames(2);

        var labels = SceneObject.FindComponent<ReplaysMenu>()!.rows.Where(r => r.SceneObject.ActiveSelf)
            .Select(r => r.SceneObject.GetComponentInChildren<Text>()!.Content).ToList();
        // One row each for the kept fight, the recent one and the damaged one: the bad file must
        // not cost the list its other entries.
        Assert.Equal(3, labels.Count);
        Assert.Contains("run-on: cannot be played", labels);
        Assert.Single(labels, l => l.StartsWith("Opening (Level 2", StringComparison.Ordinal));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// <paramref name="fight"/> with its frames swapped for one whose count of changes never ends,
    /// sealed with a good checksum: the bytes that once crashed the list.
    /// </summary>
    private static byte[] WithRunOnFrames(Replay fight)
    {
        // Works from a valid file laid out as head, recording, then SHA-256 hash. Only the frames
        // at the recording's end, their length and the hash are replaced, so the reader gets as
        // far as the frames before anything is wrong.
        var good = ReplayFile.ToBytes(fight);
        using var recording = new MemoryStream();
        using (var writer = new BinaryWriter(recording, System.Text.Encoding.UTF8, leaveOpen: true))
            fight.Recording.Write(writer);
        // The recording ends with its frames' compressed length and the frames.
        var lengthAt = 45 + fight.Recording.CheckFrames.Count * 12;
        // The offset must match what Recording.Write puts out: 45 bytes, then 12 for each check
        // frame. With 3 check frames the length is at 45 + 36 = 81.
        var framesLength = BitConverter.ToInt32(recording.ToArray(), lengthAt);
        // Cuts off the 32 hash bytes and the old frames, which leaves the four length bytes as the
        // last of the head. With 200 bytes of frames, 232 go.
        var head = good[..^(System.Security.Cryptography.SHA256.HashSizeInBytes + framesLength)];
        using var frames = new MemoryStream();
        // The DeflateStream must be disposed before the length is taken, since it writes its last
        // data then; leaveOpen keeps the MemoryStream usable.
        using (var deflate = new System.IO.Compression.DeflateStream(frames, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
        // Overwrites the old length in place, so it agrees with the new frames.
        BitConverter.GetBytes((int)frames.Length).CopyTo(head, head.Length - 4);
        byte[] body = [.. head, .. frames.ToArray()];
        // The hash is taken over the changed bytes. With the old one the file would fail its
        // checksum, and the frames would not be what is tested.
        return [.. body, .. System.Security.Cryptography.SHA256.HashData(body)];
    }
}
