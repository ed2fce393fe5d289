/*
 * Tests a replay viewer by driving it one host frame at a time and checking how far the playback,
 * its strip, its highlight and its messages have moved. A single fight is recorded once and shared
 * by the tests, while each test gets its own world, director and viewer with that recording
 * already being watched. Input goes into the `live` snapshot and reaches the viewer through
 * `HostFrames` or `Tap`; results are read from the viewer or from the director's current playback.
 * The last tests cover leaving, where key state, progress and scene have to come back to the game.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

public sealed class ReplayViewerTests : IDisposable
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test, and playing a fight
    /// just to record it would otherwise be repeated each time. Tests must not change it; one that
    /// needs a variant makes a copy.
    /// </summary>
    private static Replay? recorded;
    private readonly TestWorld world;
    private readonly ReplayDirector director;
    private readonly ReplayViewer viewer;
    private readonly InputSnapshot live = new();

    public ReplayViewerTests()
    {
        // Recording runs and disposes a world of its own, so it has to be finished before this
        // test's world is started.
        recorded ??= RecordOnce();
        world = FightRecordings.StartGame(seed: 5);
        director = ReplayDirector.For(world.Engine);
        director.Watch(recorded, MainMenuScene.Name, now: true);
        viewer = new ReplayViewer(director);
    }

    public void Dispose() => world.Dispose();

    private static Replay RecordOnce()
    {
        using var recording = FightRecordings.StartGame();
        return FightRecordings.Record(recording, 2, Key.J, seconds: 8f);
    }

    /// <summary>
    /// Read through the director on each use instead of being kept in a field, because a test may
    /// call `Watch` again and must then see the new playback.
    /// </summary>
    private InputPlayback Playback => director.Playback!;

    /// <summary>One host frame of 1/60 s with the live devices as they are.</summary>
    private void HostFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            viewer.Update(live, TestWorld.FrameTime);
    }

    /// <summary>
    /// Costs two host frames: one in which the key goes down and one in which it is up again, so
    /// that a second tap of the same key counts as a new press. Playback can advance during both.
    /// </summary>
    private void Tap(Key key)
    {
        live.SetHeld(key, true);
        HostFrames();
        live.SetHeld(key, false);
        HostFrames();
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 120)]
    [InlineData(4, 240)]
    public void Viewer_PlaysTheReplayAtTheChosenSpeed(int speedIndex, int framesPerSecond)
    {
        // The viewer begins at index 2, so only the distance from there is tapped. Index 4 takes
        // two taps up, index 0 two taps down, and index 2 skips both loops.
        for (var i = 2; i < speedIndex; i++)
            Tap(Key.Up);
        for (var i = 2; i > speedIndex; i--)
            Tap(Key.Down);
        Assert.Equal(ReplayViewer.Speeds[speedIndex], viewer.Speed);
        // Taken after the taps, since those host frames move the playback too. Sixty more host
        // frames make one second, so index 3 should add about 120 and may add 118 to 121.
        var start = Playback.Frame;

        HostFrames(60);

        // The recording's frames are a shade longer than the host's (their time is kept to 0.1 ms).
        Assert.InRange(Playback.Frame - start, framesPerSecond - 2, framesPerSecond + 1);
    }

    [Fact]
    public void Viewer_HoldsStill_WhenPaused_AndStepsOneFrameAtATime()
    {
        HostFrames(30);
        Tap(Key.Space);
        var paused = Playback.Frame;

        HostFrames(60);
        Assert.True(viewer.Paused);
        Assert.Equal(paused, Playback.Frame);

        // Each tap lasts two host frames yet must add one replay frame, which shows that a step
        // comes from the press and not from the key being held.
        Tap(Key.S);
        Tap(Key.S);
        Assert.Equal(paused + 2, Playback.Frame);
    }

    [Fact]
    public void Viewer_GoesBackToTheStart_AndStillPlaysTheReplayToItsEnd()
    {
        HostFrames(200);
        Assert.True(Playback.Frame > 100);
        Tap(Key.Backspace);
        // Back at the start, and playing on from there in the two frames of the tap.
        Assert.InRange(Playback.Frame, 1, 2);
        // The strip has to be emptied along with the jump back; otherwise it would still count
        // frames from before it.
        Assert.Equal(Playback.Frame, viewer.Strip.Count);

        Tap(Key.Up);
        Tap(Key.Up);
        // At 240 replay frames a second, 200 host frames ask for about 800, more than the roughly
        // 480 in eight seconds at 60 a second, so the end is surely reached.
        HostFrames(200);

        Assert.Equal(PlaybackStatus.Finished, Playback.Status);
        Assert.Equal("End of the replay.", viewer.Message);
        Assert.Equal(viewer.TotalSeconds, viewer.Seconds, 3);
    }

    [Fact]
    public void Viewer_SaysAtWhichSecondAReplayWentItsOwnWay_AndStopsThere()
    {
        // The `with` expressions build a new replay and new settings, leaving the shared recording
        // as it was. Only the seed differs, so the same inputs meet other dice.
        var otherDice = recorded! with { Settings = recorded!.Settings with { Seed = recorded.Settings.Seed + 1 } };
        director.Watch(otherDice, MainMenuScene.Name, now: true);

        HostFrames(600);

        Assert.Equal(PlaybackStatus.Diverged, Playback.Status);
        var expected = $"The replay went its own way at second {Playback.DivergedAtSecond}: this game no longer plays the fight as it was recorded, so it stops here.";
        Assert.Equal(expected, viewer.Message);
        // Passes when exactly one warning has this text, so the message must not be logged again
        // on later frames; other warnings would not matter.
        Assert.Single(world.Log.MessagesAt(LogLevel.Warning), expected);
        var stoppedAt = Playback.Frame;
        HostFrames(30);
        Assert.Equal(stoppedAt, Playback.Frame);
    }

    [Fact]
    public void Viewer_ShowsTheControlsHeld_InItsStrip()
    {
        HostFrames(400);

        var right = Array.IndexOf(InputStrip.Lanes, InputActions.Right);
        // After 400 frames the strip is full and holds no more than its fixed length, so the
        // searches below look only at the latest frames.
        Assert.Equal(InputStrip.Length, viewer.Strip.Count);
        Assert.Contains(Enumerable.Range(0, InputStrip.Length), ago => viewer.Strip.IsHeld(ago, right));
        Assert.DoesNotContain(Enumerable.Range(0, InputStrip.Length), ago => viewer.Strip.IsHeld(ago, Array.IndexOf(InputStrip.Lanes, InputActions.Jump)));
    }

    [Fact]
    public void Viewer_TakesTheHighlightedButton_WithArrowsAndEnter_OrAPad()
    {
        Assert.Equal(ViewerCommand.PauseOrPlay, ReplayViewer.Buttons[viewer.Highlight].Command);
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.True(viewer.Paused);

        // The pad takes over from the state the keys left: paused, with the highlight one button
        // to the right. Left brings it back to the play button, and South then resumes play.
        live.Gamepads[0].Connected = true;
        live.Gamepads[0].SetHeld(GamepadButton.DPadLeft, true);
        HostFrames();
        live.Gamepads[0].SetHeld(GamepadButton.DPadLeft, false);
        live.Gamepads[0].SetHeld(GamepadButton.South, true);
        HostFrames();

        Assert.False(viewer.Paused);
    }

    [Fact]
    public void Viewer_ClicksAButton_WhenTheMouseGoesDownAndUpOnIt()
    {
        var pause = ReplayViewer.Buttons.Single(b => b.Command == ViewerCommand.PauseOrPlay);
        var step = ReplayViewer.Buttons.Single(b => b.Command == ViewerCommand.StepFrame);
        // The middle of the button, so that the press and the release both land well inside it.
        live.PointerPosition = pause.Position + pause.Size / 2f;
        live.SetHeld(MouseButton.Left, true);
        HostFrames();
        live.SetHeld(MouseButton.Left, false);
        HostFrames();
        Assert.True(viewer.Paused);

        // Pressed on one button and let go on another clicks neither.
        live.SetHeld(MouseButton.Left, true);
        HostFrames();
        live.PointerPosition = step.Position + new Vector2(4f, 4f);
        live.SetHeld(MouseButton.Left, false);
        // The viewer is still paused here, so the frame number can change only if letting go on
        // the step button counted as a click. The highlight follows the pointer all the same.
        var frame = Playback.Frame;
        HostFrames();

        Assert.Equal(frame, Playback.Frame);
        Assert.Equal(ReplayViewer.Buttons.ToList().IndexOf(step), viewer.Highlight);
    }

    [Fact]
    public void LeavingTheViewer_WithEsc_DoesNotPressEscOnTheScreenAfter()
    {
        live.SetHeld(Key.Escape, true);
        HostFrames();
        Assert.False(viewer.IsWatching);
        // The viewer reads `live` and the game reads `world.Input`, so a finger still on Esc has
        // to be set in both. The game must take the key as already down, not as a new press.
        world.Input.SetHeld(Key.Escape, true);

        world.RunFrames();

        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.AnyKeyDown);
    }

    [Fact]
    public void LeavingTheViewer_GivesBackTheProgressAndChoices_AndLoadsTheSceneWatchingBeganFrom()
    {
        using var game = FightRecordings.StartGame();
        GameManager.Instance.EnsureProgressLoaded();
        var progress = SaveData.Instance!;
        var saved = File.ReadAllText(QZT_SaveLoad.GetSavePath());
        // Differs from level 2 of the recording, so the checks can tell the replay's choice from
        // the player's own.
        GameManager.Instance.CurrentLevel = 5;
        var gameDirector = ReplayDirector.For(game.Engine);
        gameDirector.Watch(recorded!, MainMenuScene.Name, now: true);
        var gameViewer = new ReplayViewer(gameDirector);
        gameViewer.Update(live, TestWorld.FrameTime);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);

        // Coins gained and saved while watching belong to the replay. After leaving, the same
        // progress object must be back and the save file must read exactly as it did before.
        SaveData.Instance!.Coins += 500;
        QZT_SaveLoad.SaveProgress();
        gameViewer.Run(ViewerCommand.Leave);

        Assert.False(gameViewer.IsWatching);
        Assert.Same(progress, SaveData.Instance);
        Assert.Equal(5, GameManager.Instance.CurrentLevel);
        Assert.Equal(saved, File.ReadAllText(QZT_SaveLoad.GetSavePath()));
        Assert.Equal(MainMenuScene.Name, game.Engine.Scenes.ActiveSceneName);
        Assert.False(gameDirector.IsRecording);
    }
}
