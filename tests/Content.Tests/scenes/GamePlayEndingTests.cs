/*
 * Brings levels to their end by clearing the waves, by a direct loss or by letting the clock run
 * out, then checks what the player is left with. Play starts a level and runs past the count-down,
 * ClearWaves or GameLoose decides it, and a wait of ThroughTheEnding lets the result appear. The
 * tests then look at which dialog is active, whether something is drawn over it, where its buttons
 * lead, and what was saved and logged. The last test checks the layout at the start instead.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>How levels end as the player sees them: which dialog, whether anything covers it, what its keys do.</summary>
public class GamePlayEndingTests
{
    private const int StreetLevel = 2;
    private const int HarbourLevel = 7;
    private const float PastTheCountDown = 4f;

    /// <summary>Long enough for the waves' closing fade, the result's delay, its reveal and the freeze after it.</summary>
    private const float ThroughTheEnding = 9f;

    private static TestWorld Play(int level, bool freePlay = false)
    {
        var world = GamePlayWorld.Start(level, freePlay);
        world.RunSeconds(PastTheCountDown);
        return world;
    }

    private static QZT_GameController Controller() => GamePlayWorld.Controller();

    /// <summary>Every wave's enemies go, wave after wave, as if beaten.</summary>
    private static void ClearWaves(TestWorld world)
    {
        var waves = SceneObject.FindComponent<EnemyWaveSystem>()!;
        // The wave system moves on during the frame run at the end of each pass, so currentWave is
        // read afresh. The guard ends the loop after 100 passes if it stops advancing, and the
        // assertion below then fails.
        for (var guard = 0; waves.currentWave < waves.EnemyWaves.Length && guard < 100; guard++)
        {
            // Loops over a copy, because removing units can change the list while it is being
            // walked.
            foreach (var enemy in waves.EnemyWaves[waves.currentWave].EnemyList.ToList())
            {
                enemy.GetComponent<EnemyActions>()!.DestroyUnit();
                enemy.Destroy();
            }
            world.RunFrames();
        }
        Assert.True(waves.allWavesCompleted());
    }

    /// <summary>
    /// Counts info lines that hold the event as JSON. The closing quote is part of the search, so a
    /// longer event name with the same beginning does not match.
    /// </summary>
    private static int Events(TestWorld world, string analyticsEvent) =>
        world.Log.MessagesAt(LogLevel.Info).Count(line => line.Contains($"\"event\":\"{analyticsEvent}\"", StringComparison.Ordinal));

    /// <summary>
    /// Nothing visible is drawn over the dialog's frame: of everything drawn at its middle, the
    /// last thing that shows at all belongs to the dialog. The stage's fader is off or clear.
    /// </summary>
    private static void AssertSeenOnTop(TestWorld world, SceneObject dialog)
    {
        var fader = SceneObject.FindComponent<UIManager>()!.UI_fader!.img!;
        Assert.True(!fader.IsActiveAndEnabled || fader.Color.A == 0f, $"the stage's fader is still at opacity {fader.Color.A}");
        Assert.False(SceneLoader.IsLoading);

        var frame = dialog.GetComponent<UiDialog>()!.Frame!;
        var middle = frame.GetComponent<UiRect>()!.ScreenRect.Center;
        var drawn = new UiDrawList();
        drawn.Gather(world.Engine.Rendering);
        // Last throws if nothing visible covers the middle, so a dialog that was never drawn fails
        // here too.
        var top = drawn.Elements.Last(element => Shows(element) && element.ScreenRect.Contains(middle));
        Assert.True(IsWithin(top.Object, dialog), $"'{top.Object.Name}' is drawn over the dialog '{dialog.Name}'");
    }

    /// <summary>
    /// An element shows if either its image or its text does. A group at zero opacity hides both,
    /// and an empty text counts as nothing even in a solid colour.
    /// </summary>
    private static bool Shows(UiElement element)
    {
        if (element.Groups.Alpha <= 0f)
            return false;
        var image = element.Image is { } i && i.Color.A > 0f;
        var text = element.Text is { } t && t.Color.A > 0f && t.Content.Length > 0;
        return image || text;
    }

    /// <summary>
    /// The walk starts at the node itself, so the dialog counts as being within itself. It ends
    /// with false once there is no parent left.
    /// </summary>
    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The frame between press and release is the one in which the key is seen as down. No frame
    /// follows the release, so callers look at the state straight after the press took effect.
    /// </summary>
    private static void PressEnter(TestWorld world)
    {
        world.PressKey(Key.Enter);
        world.RunFrames();
        world.ReleaseKey(Key.Enter);
    }

    /// <summary>
    /// Three kinds of play, two numbered levels and free play, are each run once to a win and once
    /// to a loss.
    /// </summary>
    [Theory]
    [InlineData(StreetLevel, false, true)]
    [InlineData(StreetLevel, false, false)]
    [InlineData(HarbourLevel, false, true)]
    [InlineData(HarbourLevel, false, false)]
    [InlineData(1, true, true)]
    [InlineData(1, true, false)]
    public void LevelEnding_LeavesItsResultDialogOnTop_AndEnterTakesItsMainButton(int level, bool freePlay, bool won)
    {
        using var world = Play(level, freePlay);
        var dialogs = Controller().Game_Elements;

        // A win goes through the wave system so that its own closing steps run; a loss is reported
        // straight to GameManager.
        if (won)
            ClearWaves(world);
        else
            GameManager.Instance.GameLoose(0);
        world.RunSeconds(ThroughTheEnding);

        var dialog = won ? dialogs.LevelComplete! : dialogs.LevelFailed!;
        Assert.True(dialog.ActiveInHierarchy);
        Assert.False((won ? dialogs.LevelFailed! : dialogs.LevelComplete!).ActiveSelf);
        // The freeze comes last in the ending, so a scale of 0 shows that the whole sequence has
        // run.
        Assert.Equal(0f, Time.Scale);
        AssertSeenOnTop(world, dialog);

        // Next after a win, Retry after a loss: the dialog's last button.
        PressEnter(world);
        // The load has only begun at this point, so its target is read from the transition and not
        // from a loaded scene.
        Assert.True(SceneLoader.IsLoading);
        Assert.Equal(GamePlayScene.Name, SceneLoader.Transition.SceneName);
        // Winning level 2 expects 3, losing it leaves 2. Free play is left out of this check.
        if (!freePlay)
            Assert.Equal(won ? level + 1 : level, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void LevelFailed_ThePadStepsBetweenItsButtons_AndEscapeLeavesTheDialogUp()
    {
        using var world = Play(StreetLevel);
        var dialogs = Controller().Game_Elements;
        GameManager.Instance.GameLoose(0);
        world.RunSeconds(ThroughTheEnding);
        var buttons = dialogs.LevelFailed!.GetComponent<UiDialog>()!.Buttons;
        // The last button is selected as soon as the dialog is up, before any input.
        var retry = buttons[^1].SceneObject;
        Assert.Same(retry, world.Engine.Ui.Selected);

        world.PressGamepadButton(GamepadButton.DPadLeft);
        world.RunFrames();
        world.ReleaseGamepadButton(GamepadButton.DPadLeft);
        world.RunFrames();
        Assert.Same(buttons[0].SceneObject, world.Engine.Ui.Selected);

        world.HoldKey(Key.Escape, 1);
        world.RunFrames();
        Assert.True(dialogs.LevelFailed.ActiveSelf);
        Assert.False(dialogs.PauseMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimedLevel_LostOnTheClock_StaysLost_WhenTheLastKillComesJustBeforeOrAfter(bool killFirst)
    {
        using var world = Play(3);
        var progress = SaveData.Instance!;
        // Saved progress is put at the level being played, so a win credited by mistake would
        // raise it and fail the comparison below.
        progress.Level = 3;
        var coins = progress.Coins;
        var controller = Controller();
        // Two seconds is shorter than the ending after the last kill, so the clock can still run
        // out when the waves were cleared first.
        controller.LevelTime = 2f;

        if (killFirst)
            ClearWaves(world);
        // The clock ticks each second: two ticks bring it to 00:00.
        world.RunSeconds(2.1f);
        // Checked before the late kills, which shows that in that case the loss was already
        // settled when they came.
        Assert.True(GameManager.Instance.LevelDecided);
        if (!killFirst)
            ClearWaves(world);
        world.RunSeconds(ThroughTheEnding);

        var dialogs = controller.Game_Elements;
        Assert.True(dialogs.LevelFailed!.ActiveSelf);
        Assert.False(dialogs.LevelComplete!.ActiveSelf);
        Assert.Equal(GamePlayScene.TimeUpReason, dialogs.GameOverText!.Content);
        Assert.Equal((3, coins), (progress.Level, progress.Coins));
        // One failure and no completion: the late or early kills must not report a second outcome.
        Assert.Equal((1, 0), (Events(world, Analytics.LevelFailEvent), Events(world, Analytics.LevelCompleteEvent)));
        Assert.NotEmpty(SceneObject.FindAllWithTag(UnitTags.Player));
        AssertSeenOnTop(world, dialogs.LevelFailed);
    }

    [Fact]
    public void KnockOut_SaysSo_NotTimesUp()
    {
        using var world = Play(3);

        // The same call as in the other losses, but with the clock still running, so the reason
        // must be the knockout.
        GameManager.Instance.GameLoose(0);
        // The reason text is already set after two seconds, so the full ending is not awaited.
        world.RunSeconds(2f);

        Assert.Equal(GamePlayScene.KnockedOutReason, Controller().Game_Elements.GameOverText!.Content);
    }

    [Fact]
    public void LevelOne_WavesClearedBeforeTheTutorialIsDone_StillEndsWon()
    {
        using var world = Play(1);
        var progress = SaveData.Instance!;
        progress.Level = 1;
        var tutorial = SceneObject.FindComponent<GameTutorial>()!;
        // Confirms that the tutorial is still under way; otherwise the test would not cover its
        // case.
        Assert.True(tutorial.nextMsg);

        ClearWaves(world);
        world.RunSeconds(ThroughTheEnding);

        var complete = Controller().Game_Elements.LevelComplete!;
        Assert.True(complete.ActiveSelf);
        Assert.False(tutorial.SceneObject.ActiveInHierarchy);
        // Winning level 1 moves the saved progress from 1 to 2.
        Assert.Equal(2, progress.Level);
        AssertSeenOnTop(world, complete);
    }

    [Fact]
    public void HelpBanner_CoversNeitherTheClockNorTheObjective_AtTheStart()
    {
        using var world = GamePlayWorld.Start(3);

        var banner = SceneObject.Find("Help Banner")!.GetComponent<UiRect>()!.ScreenRect;
        var dialogs = Controller().Game_Elements;
        var clock = dialogs.Timer!.GetComponent<UiRect>()!.ScreenRect;
        var objective = dialogs.InstructionText!.GetComponent<UiRect>()!.ScreenRect;

        // A hidden clock would make the overlap check meaningless, so it must be on screen first.
        Assert.True(dialogs.Timer.ActiveInHierarchy);
        Assert.False(Overlap(banner, clock));
        Assert.False(Overlap(banner, objective));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
