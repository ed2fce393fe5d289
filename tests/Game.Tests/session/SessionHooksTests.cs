/*
 * Exercises small scene components and GameManager calls without loading a full level. A typical
 * test creates a world, sets the counters on the shared GameManager.Instance, builds the few
 * objects it needs inside World.Build and runs frames so that the components act. Component fields
 * are filled in the AddComponent callback, so the references are in place before the first frame.
 * The last tests call GameManager with no level controller or asset present and check that it
 * copes quietly.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class SessionHooksTests
{
    /// <summary>
    /// The rows sit on the edges of the level bands: 1 to 6 and 13 to 16 show A, 7 to 12 and 17 to
    /// 20 show B, and levels outside 1 to 20 show neither. Free play overrides the band: level 3
    /// would show A but gets B.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "A")]
    [InlineData(6, false, "A")]
    [InlineData(7, false, "B")]
    [InlineData(12, false, "B")]
    [InlineData(13, false, "A")]
    [InlineData(16, false, "A")]
    [InlineData(17, false, "B")]
    [InlineData(20, false, "B")]
    [InlineData(21, false, "")]
    [InlineData(3, true, "B")]
    public void EnvironmentWorking_DressesTheStageByLevel(int level, bool freePlay, string shown)
    {
        using var game = new GameTestWorld();
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.FreePlay = freePlay;
        var (a, b) = game.World.Build(() =>
        {
            var envA = new SceneObject("EnvA");
            var envB = new SceneObject("EnvB");
            new SceneObject("Dressing").AddComponent<EnvironmentWorking>(e => { e.EnvA = envA; e.EnvB = envB; });
            return (envA, envB);
        });

        game.World.RunFrames();

        // Joining the names also catches both being active, since "AB" matches no row.
        Assert.Equal(shown, (a.ActiveSelf ? "A" : "") + (b.ActiveSelf ? "B" : ""));
    }

    [Fact]
    public void PersonKilled_FourKills_AreFourHundredCoinsOnBothTexts()
    {
        using var game = new GameTestWorld();
        // A count left over from earlier play; the component has to clear it when it starts.
        GameManager.Instance.killed = 7;
        var (completed, failed, failedPanel) = game.World.Build(() =>
        {
            var done = new SceneObject("CoinsCompleted").AddComponent<Text>();
            var panel = new SceneObject("FailedCoins");
            // The component is given only the text, so it has to reach the panel it hides through
            // the text's parent.
            var lost = new SceneObject("CoinsFailed", panel).AddComponent<Text>();
            new SceneObject("Kills").AddComponent<PersonKilled>(p => { p.CoinsCompleted = done; p.CoinsFailed = lost; });
            return (done, lost, panel);
        });

        game.World.RunFrames();
        Assert.Equal(0, GameManager.Instance.killed);
        Assert.False(failedPanel.ActiveSelf, "coins of a lost level show only in free play");

        // Set after the first frames, because the start would have cleared it. Each kill is worth
        // 100 coins, so 4 give 400.
        GameManager.Instance.killed = 4;
        game.World.RunFrames();

        Assert.Equal(400, GameManager.Instance.CoinsCollected);
        Assert.Equal((" + 400", " + 400"), (completed.Content, failed.Content));
    }

    [Fact]
    public void GameTutorial_WaitsForEachActionThenReportsTheObjective()
    {
        using var game = new GameTestWorld();
        // One open objective, so the report at the end of the tutorial is visible as a drop from 1
        // to 0.
        GameManager.Instance.Objectives = 1;
        var (tutorial, messages, panel) = game.World.Build(() =>
        {
            var shownPanel = new SceneObject("MsgPanel");
            shownPanel.SetActive(false);
            var lines = new SceneObject[3];
            for (var i = 0; i < lines.Length; i++)
            {
                lines[i] = new SceneObject($"Message{i + 1}");
                lines[i].SetActive(false);
            }
            var guide = new SceneObject("Tutorial").AddComponent<GameTutorial>(t => { t.Instruction = lines; t.MsgPanel = shownPanel; });
            return (guide, lines, shownPanel);
        });
        game.World.RunFrames();
        Assert.Equal((1, true), (tutorial.x, tutorial.nextMsg));
        Assert.True(messages[0].ActiveSelf && panel.ActiveSelf);

        // Message 1 is showing, so the action for message 2 is ignored and the position stays at
        // 1.
        tutorial.ShowInstruction(2);
        Assert.Equal(1, tutorial.x);

        // The repeated call must not skip a step: the first moves x to 2 and clears nextMsg, and
        // the second then changes nothing.
        tutorial.ShowInstruction(1);
        tutorial.ShowInstruction(1);
        Assert.Equal((2, false), (tutorial.x, tutorial.nextMsg));
        Assert.False(messages[0].ActiveSelf || panel.ActiveSelf);

        // The next message follows after a pause of about 3 seconds: still hidden at 2.9, shown by
        // 3.1.
        game.World.RunSeconds(2.9f);
        Assert.False(messages[1].ActiveSelf);
        game.World.RunSeconds(0.2f);
        Assert.True(messages[1].ActiveSelf && panel.ActiveSelf && tutorial.nextMsg);

        tutorial.ShowInstruction(2);
        game.World.RunSeconds(3.1f);
        tutorial.ShowInstruction(3);
        // The objective is reported only after a pause following the third action, so this wait is
        // needed too.
        game.World.RunSeconds(3.1f);

        Assert.Equal(0, GameManager.Instance.Objectives);
    }

    [Fact]
    public void GameLoose_SecondReport_OnlyWarns()
    {
        using var game = new GameTestWorld();

        GameManager.Instance.GameLoose(2);
        GameManager.Instance.GameLoose(0);

        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        // Comparing the whole list proves that the first report logged no warning and the second
        // exactly one.
        Assert.Equal(["Game loose being called multiple times !"], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Reports_WithoutALevelController_ChangeOnlyTheCounters()
    {
        using var game = new GameTestWorld();
        GameManager.Instance.Objectives = 1;

        GameManager.Instance.TaskComplete();
        // The count is already 0 here, and this second report must not take it below zero.
        GameManager.Instance.TaskComplete();
        GameManager.Instance.PauseTimer();
        GameManager.Instance.SwitchPlayer(1, true);

        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void LoadURLs_LoadsTheLinksAfterTheFirstFrame_AndSurvivesSceneLoads()
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register("GameData", new GameData { _urls = new URLs { PackageName = "com.ironalley.game", MoreGamesURL = "https://example.org/games" } });
        // The component is created inside a scene load, so that the second load would remove it if
        // it did not keep itself alive.
        game.World.LoadScene("First", () => new SceneObject("Links").AddComponent<LoadURLs>());

        // The links arrive only after the first frame, so a single frame would not be enough.
        game.World.RunFrames(2);
        game.World.LoadScene("Second", () => { });

        Assert.Contains("com.ironalley.game----->https://example.org/games", game.Log.MessagesAt(LogLevel.Info));
        Assert.Equal("com.ironalley.game", GameManager.Instance._urls!.PackageName);
        Assert.NotNull(SceneObject.Find("Links"));
    }

    [Fact]
    public void LoadURLS_WithoutTheAsset_LeavesTheLinksEmptyAndSaysNothing()
    {
        using var game = new GameTestWorld();

        GameManager.Instance.LoadURLS();

        Assert.Null(GameManager.Instance.Objects);
        Assert.Null(GameManager.Instance._urls);
        Assert.Empty(game.Log.Entries);
    }
}
