/*
 * Checks the level selection screen: how it sorts and labels its buttons, which levels it opens,
 * and what a click does. Launch builds a panel of named buttons, puts the progress in place and
 * loads the scene, returning the parts that the tests inspect. A recorder registered for the
 * gameplay scene notes the level that is current when that scene loads, which lets a test check
 * the order of the two steps.
 */
using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.GameTests.Screens;

public class QZT_LevelSelectionTests
{
    private sealed record Screen(QZT_LevelSelection Selection, List<Button> ButtonsInPanelOrder, AudioSource Click, List<string> Loads);

    /// <summary>A level button as the screen expects it: child 1 holds the label, child 2 is the lock.</summary>
    private static Button LevelButton(SceneObject panel, string name, int index)
    {
        var button = ScreenFixture.Button(panel, name, x: index * 120f);
        // Fills child place 0. The children are found by index, so creating these three in another
        // order would make the label and lock lookups hit the wrong objects.
        new SceneObject("Glow", button.SceneObject);
        new SceneObject("Label", button.SceneObject).AddComponent<Text>();
        new SceneObject("Lock", button.SceneObject);
        return button;
    }

    private static Screen Launch(GameTestWorld game, string[] names, bool locked = true, int playable = 6, int reached = 1)
    {
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, nameof(Scenes.GamePlay), loads);
        GameManager.Instance.Initialized = true;
        // The reached level must be in place before the scene loads, since the screen uses it when
        // it decides which buttons to open.
        SaveData.Instance = new SaveData { Level = reached };
        Screen screen = null!;
        game.World.LoadScene(nameof(Scenes.LevelSelection), () =>
        {
            var canvas = ScreenFixture.Canvas("Level Selection");
            var panel = new SceneObject("Levels", canvas);
            panel.AddComponent<UiRect>();
            var buttons = names.Select((name, i) => LevelButton(panel, name, i)).ToList();
            var click = canvas.AddComponent<AudioSource>(source => source.Clip = new AudioClip("Click", new float[220], AudioClip.DefaultSampleRate));
            var selection = canvas.AddComponent<QZT_LevelSelection>(s =>
            {
                s.NextScene = Scenes.GamePlay;
                s.Locked = locked;
                s.PlayableLevels = playable;
                s.LevelsPanel = panel;
                s.ButtonClick = click;
            });
            // Built inside the callback because the component and buttons exist only once the
            // scene is being set up.
            screen = new Screen(selection, buttons, click, loads);
        });
        game.World.RunFrames();
        // Makes an error logged during start-up fail the test that launched the screen, even if
        // its own checks would pass.
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
        return screen;
    }

    private static string Label(Button button) => button.SceneObject.GetChild(1).GetComponent<Text>()!.Content;

    /// <summary>
    /// Both signs must agree: a button that can be pressed but still shows its lock counts as
    /// closed.
    /// </summary>
    private static bool IsOpen(Button button) => button.Interactable && !button.SceneObject.GetChild(2).ActiveSelf;

    [Fact]
    public void Buttons_AreOrderedByTheNumberTheyAreNamedWith_NotByTheirPlace()
    {
        using var game = new GameTestWorld();

        var screen = Launch(game, ["10", "2", "1"], locked: false);

        var (ten, two, one) = (screen.ButtonsInPanelOrder[0], screen.ButtonsInPanelOrder[1], screen.ButtonsInPanelOrder[2]);
        Assert.Equal([one, two, ten], screen.Selection.LevelButtons);
        // Labels give the place in the sorted order, not the name: the button named 10 comes third
        // and so reads 3.
        Assert.Equal(("3", "2", "1"), (Label(ten), Label(two), Label(one)));
    }

    /// <summary>
    /// With locking on, the open count is the smallest of reached, playable and the eight buttons:
    /// reached 40 and playable 12 give 8, reached 9 and playable 6 give 6. With locking off,
    /// reached plays no part, so playable 6 opens 6 even at level 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 6, 1)]
    [InlineData(true, 3, 6, 3)]
    [InlineData(true, 9, 6, 6)]
    [InlineData(true, 40, 12, 8)]
    [InlineData(false, 1, 6, 6)]
    [InlineData(false, 1, 12, 8)]
    public void LevelsInit_OpensTheLevelsReachedAndPlayable_AndLocksTheRest(bool locked, int reached, int playable, int open)
    {
        using var game = new GameTestWorld();

        var screen = Launch(game, ["1", "2", "3", "4", "5", "6", "7", "8"], locked, playable, reached);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < open), screen.Selection.LevelButtons.Select(IsOpen));
    }

    [Fact]
    public void ClickOnAnOpenLevel_SetsTheLevelBeforeTheNextSceneLoads_AndPlaysTheClick()
    {
        using var game = new GameTestWorld();
        var screen = Launch(game, ["1", "2", "3"], reached: 2);

        game.World.Click(screen.Selection.LevelButtons[1].SceneObject);
        // Checked straight after the click, before the load has been run to its end. The recorded
        // line below then shows that the new scene saw level 2.
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(1, game.World.Audio.CountStarted("Click"));
        game.World.RunUntil(() => !SceneLoader.IsLoading, 200);

        Assert.Equal(["GamePlay level 2"], screen.Loads);
    }

    [Fact]
    public void ClickOnALockedLevel_DoesNothing()
    {
        using var game = new GameTestWorld();
        // Progress defaults to level 1, so the second button is locked.
        var screen = Launch(game, ["1", "2"]);

        game.World.Click(screen.Selection.LevelButtons[1].SceneObject);
        // Gives a load wrongly started by the click time to show itself.
        game.World.RunFrames(60);

        Assert.Equal((0, false), (GameManager.Instance.CurrentLevel, SceneLoader.IsLoading));
        Assert.Empty(screen.Loads);
    }

    [Fact]
    public void AButtonNotNamedWithANumber_IsLeftOut_WithAWarning()
    {
        using var game = new GameTestWorld();

        var screen = Launch(game, ["1", "Bonus", "2"], locked: false);

        Assert.Equal(2, screen.Selection.LevelButtons.Count);
        // Filters by the start of the text so that unrelated warnings do not affect the check.
        Assert.Equal(["Level button 'Bonus' is not named with a number; it is left out of the levels."], game.Log.MessagesAt(LogLevel.Warning).Where(static w => w.StartsWith("Level button", StringComparison.Ordinal)));
    }
}
