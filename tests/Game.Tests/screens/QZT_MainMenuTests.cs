/*
 * Checks the main menu's start-up state and what its buttons do to saved progress, free play,
 * quitting and outside pages. Launch loads the menu scene with two bare panels and records loads
 * of the level selection scene. Tests then call the menu's methods directly and run frames only
 * where a scene change must finish or must be shown not to happen.
 */
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;

namespace IronAlley.GameTests.Screens;

public class QZT_MainMenuTests
{
    private static (QZT_MainMenu Menu, List<string> Loads) Launch(GameTestWorld game)
    {
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, nameof(Scenes.LevelSelection), loads);
        QZT_MainMenu menu = null!;
        game.World.LoadScene(nameof(Scenes.MainMenu), () =>
        {
            var canvas = ScreenFixture.Canvas("Main Menu");
            // Neither panel is deactivated here, so finding them hidden after the launch shows
            // that the menu did it.
            var help = new SceneObject("Help", canvas);
            var exit = new SceneObject("Exit", canvas);
            menu = canvas.AddComponent<QZT_MainMenu>(m =>
            {
                m.NextScene = Scenes.LevelSelection;
                m.HelpScreen = help;
                m.ExitDialogue = exit;
            });
        });
        game.World.RunFrames();
        return (menu, loads);
    }

    [Fact]
    public void MainMenu_AtStart_HidesItsPanels_LoadsTheProgress_AndReportsItsVisit()
    {
        using var game = new GameTestWorld();
        // Stands for time left stopped by an earlier scene. It is set before the launch so that
        // the menu has something to restore.
        Time.Scale = 0f;

        var (menu, _) = Launch(game);

        Assert.Equal((false, false), (menu.HelpScreen!.ActiveSelf, menu.ExitDialogue!.ActiveSelf));
        Assert.Equal((1f, true), (Time.Scale, GameManager.Instance.Initialized));
        Assert.Equal([Analytics.ScreenVisitEvent], ScreenFixture.AnalyticsEvents(game.World));
    }

    [Fact]
    public void ResetSaveData_ReturnsToANewGameAtOnce_WithoutLeavingTheMenu()
    {
        using var game = new GameTestWorld();
        var (menu, loads) = Launch(game);
        SaveData.Instance = new SaveData(7, 900, [new PlayerStats { Name = "Brick", Lock = false }]);
        QZT_SaveLoad.SaveProgress();
        // The second save has an existing file to replace, which gives a backup the chance to
        // exist; the reset must leave none behind, or the old progress could come back from it.
        QZT_SaveLoad.SaveProgress();

        menu.ResetSaveData();

        Assert.Equal((1, 0, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins, SaveData.Instance.Players.Count));
        // Reads the disk before another frame runs, so the reset has to write the new game within
        // the call itself.
        Assert.Contains("\"Level\": 1", File.ReadAllText(QZT_SaveLoad.GetSavePath()));
        Assert.False(File.Exists(QZT_SaveLoad.GetSavePath() + ".bak"));
        // A few frames would let a scene change begin if the reset had asked for one.
        game.World.RunFrames(5);
        Assert.Equal((nameof(Scenes.MainMenu), 0), (game.World.Engine.Scenes.ActiveSceneName, loads.Count));
    }

    [Fact]
    public void ShowExitDialogue_OnlyAsks_AndExitQuitsAfterReportingTheEnd()
    {
        using var game = new GameTestWorld();
        var (menu, _) = Launch(game);

        menu.ShowExitDialogue();
        Assert.True(menu.ExitDialogue!.ActiveSelf);
        Assert.False(game.World.Engine.Application.QuitRequested);

        menu.Exit();
        Assert.True(game.World.Engine.Application.QuitRequested);
        // Looks at the last event because the visit was already reported when the menu started.
        Assert.Equal(Analytics.GameOverEvent, ScreenFixture.AnalyticsEvents(game.World)[^1]);
    }

    [Fact]
    public void PlayBtn_EndsFreePlay_AndGoesOnThroughTheLoader_WhileFreePlayOnlyMarksTheRun()
    {
        using var game = new GameTestWorld();
        var (menu, loads) = Launch(game);

        menu.FreePlay();
        // Runs frames before checking the empty list, so a load started by FreePlay would have a
        // chance to appear.
        game.World.RunFrames(3);
        Assert.True(GameManager.Instance.FreePlay);
        Assert.Empty(loads);

        menu.PlayBtn();
        // Both values hold as soon as PlayBtn returns: the free play mark is cleared before the
        // next scene can read it, and the load is still under way.
        Assert.Equal((false, true), (GameManager.Instance.FreePlay, SceneLoader.IsLoading));
        game.World.RunUntil(() => !SceneLoader.IsLoading, 200);
        Assert.Equal(["LevelSelection level 0"], loads);
    }

    [Fact]
    public void RateAndMoreGames_AskForTheStoreReview_AndOpenTheDevelopersPage()
    {
        using var game = new GameTestWorld();
        var (menu, _) = Launch(game);

        menu.ShowRateUs();
        menu.MoreFunBtn();

        Assert.Equal(1, Advertising.Runtime.StoreReviewRequestCount);
        var opener = Assert.IsType<RecordingUrlOpener>(game.World.Engine.Application.UrlOpener);
        // Exactly one address was opened, so the rating request went to the advertising runtime
        // and not to a web page.
        Assert.Equal([QZT_MainMenu.DefaultMorefunURL], opener.Opened);
    }
}
