/*
 * Exercises the result screen that ends a stage: the prompt it offers, the input it accepts, the
 * scene and level id that follow, and the title and prompt effects. A test usually fills the
 * static level list, builds a ResultStage, which loads the stage scene, then presses a key and
 * waits for the loader. The list has to be set before the stage is built, because the prompt is
 * already chosen by the time the constructor returns. Builds and the active scene name together
 * tell a reload from a move to another scene.
 */
using IronAlley.Game;
using IronAlley.GameTests.Session.Stage;
using IronAlley.Platform;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;
using static IronAlley.GameTests.Session.UI.UiWidgets;

namespace IronAlley.GameTests.Session.UI;

public sealed class GameOverScrnTests
{
    private const string StageScene = "Stage";
    private const string NextScene = "Next Street";
    private const string Restart = "Press any key to restart";
    private const string Continue = "Press any key to continue";

    /// <summary>A stage whose result screen shows from the start, with a punch key, a sound player and a scene to go on to.</summary>
    private sealed class ResultStage
    {
        /// <summary>
        /// Without a subtext the Prompt widget is still built; just the screen's reference to it is
        /// null.
        /// </summary>
        public ResultStage(GameTestWorld game, bool withSubtext = true)
        {
            World = game.World;
            World.Engine.Scenes.Register(NextScene, () => _ = new SceneObject("Next Street Marker"));
            // This builder runs again when the stage is reloaded, so Builds goes up and Title,
            // Prompt, Screen and Input then refer to the new scene's objects.
            World.LoadScene(StageScene, () =>
            {
                Builds++;
                StageFixture.SoundPlayer(game, StageFixture.Item(SoundNames.ButtonStart));
                var input = new SceneObject("Input").AddComponent<InputManager>(m => m.keyBoardControls = [KeyBinding("Punch", Key.J)]);
                var screen = new SceneObject("LevelComplete");
                Title = Widget<Text>("Title", screen);
                Prompt = Widget<Text>("Prompt", screen);
                Flicker = Prompt.SceneObject.AddComponent<ButtonFlicker>(f => f.buttonText = Prompt);
                Screen = screen.AddComponent<GameOverScrn>(s =>
                {
                    s.text = Title;
                    s.subtext = withSubtext ? Prompt : null;
                });
                Input = input;
            });
            // The manager picks touch mode when it starts; the player here is on the keyboard.
            World.RunFrames();
            // This applies to the first build alone; a reload creates a new manager whose mode is
            // not set here.
            Input.inputType = INPUTTYPE.KEYBOARD;
        }

        public TestWorld World { get; }
        public int Builds { get; private set; }
        public GameOverScrn Screen { get; private set; } = null!;
        public Text Title { get; private set; } = null!;
        public Text Prompt { get; private set; } = null!;
        public ButtonFlicker Flicker { get; private set; } = null!;
        private InputManager Input { get; set; } = null!;

        /// <summary>
        /// Taps the key bound to the Punch action and runs further frames, so the screen has
        /// reacted before the test looks at it.
        /// </summary>
        public void Punch()
        {
            World.HoldKey(Key.J, 1);
            World.RunFrames();
        }

        /// <summary>
        /// An idle loader is not enough, since it may be idle before the load begins. At first
        /// Builds is 1 and the active scene is Stage, so the wait goes on; a reload ends it with
        /// Builds at 2, a move to Next Street with the changed name.
        /// </summary>
        public void FinishLoading() => World.RunUntil(() => !SceneLoader.IsLoading && World.Engine.Scenes.ActiveSceneName is { } name && (Builds > 1 || name != StageScene));
    }

    /// <summary>
    /// Fills the static list with ids 0 to count - 1. Level 1 alone leads to Next Street, so with
    /// Levels(3, 0) the next level changes scene, while the others lead back to Stage. The current
    /// id may lie outside the list.
    /// </summary>
    private static void Levels(int count, int current)
    {
        GlobalGameSettings.LevelData = [.. Enumerable.Range(0, count).Select(i => new LevelData { levelId = i, sceneToLoad = i == 1 ? NextScene : StageScene })];
        GlobalGameSettings.currentLevelId = current;
    }

    /// <summary>
    /// Restart is expected for an empty list, a single level and the last of three (id 2); ids 0
    /// and 1 of three still have a level after them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Restart)]
    [InlineData(0, 3, Restart)]
    [InlineData(1, 0, Restart)]
    [InlineData(3, 2, Restart)]
    [InlineData(3, 0, Continue)]
    [InlineData(3, 1, Continue)]
    public void Prompt_OffersTheNextLevel_OnlyWhenTheListHasOne(int levels, int current, string prompt)
    {
        using var game = new GameTestWorld();
        Levels(levels, current);

        var stage = new ResultStage(game);

        Assert.Equal(prompt, stage.Prompt.Content);
        Assert.False(stage.Screen.restartInProgress);
    }

    [Fact]
    public void Press_WithAnEmptyLevelList_ReloadsThisScene_KeepingTheLevelId()
    {
        using var game = new GameTestWorld();
        Levels(0, 3);
        var stage = new ResultStage(game);

        stage.Punch();
        // Counted before loading finishes, so the figure covers the press alone.
        var soundsAtPress = game.World.Audio.CountStarted(SoundNames.ButtonStart + " 1");
        stage.FinishLoading();

        Assert.Equal(1, soundsAtPress);
        // The scene name is the same before and after a reload, so the second build is what proves
        // that it happened.
        Assert.Equal(2, stage.Builds);
        Assert.Equal(StageScene, game.World.Engine.Scenes.ActiveSceneName);
        Assert.Equal(3, GlobalGameSettings.currentLevelId);
    }

    [Fact]
    public void Press_WithANextLevel_LoadsItsScene_AndMovesTheLevelIdOn()
    {
        using var game = new GameTestWorld();
        Levels(3, 0);
        var stage = new ResultStage(game);

        stage.Punch();
        stage.FinishLoading();

        Assert.Equal(NextScene, game.World.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, GlobalGameSettings.currentLevelId);
    }

    [Fact]
    public void Press_WithALevelIdPastTheList_SaysSo_AndReloadsThisScene()
    {
        using var game = new GameTestWorld();
        // Id 5 lies past the last id, 2. The screen warns, reloads the stage and leaves the id at
        // 5 instead of correcting it.
        Levels(3, 5);
        var stage = new ResultStage(game);

        stage.Punch();
        stage.FinishLoading();

        Assert.Equal(["Level id 5 is outside the stage's list of 3 levels; the current scene is played again."], game.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal((StageScene, 2, 5), (game.World.Engine.Scenes.ActiveSceneName, stage.Builds, GlobalGameSettings.currentLevelId));
    }

    [Theory]
    [InlineData("action", true)]
    [InlineData("left click", true)]
    [InlineData("return", true)]
    [InlineData("right click", false)]
    [InlineData("release only", false)]
    public void Load_StartsOnAPressedActionALeftClickOrReturn(string press, bool loads)
    {
        using var game = new GameTestWorld();
        var stage = new ResultStage(game);
        var world = game.World;

        switch (press)
        {
            case "action": stage.Punch(); break;
            case "left click": world.PressMouse(); world.RunFrames(); break;
            case "right click": world.PressMouse(MouseButton.Right); world.RunFrames(); break;
            case "return": world.HoldKey(Key.Enter, 1); break;
            // The key goes down while the screen is inactive and comes up once it is active again,
            // so the screen meets the release without the press.
            case "release only": stage.Screen.SceneObject.SetActive(false); world.PressKey(Key.J); world.RunFrames(); stage.Screen.SceneObject.SetActive(true); world.ReleaseKey(Key.J); world.RunFrames(); break;
        }

        Assert.Equal(loads, stage.Screen.restartInProgress);
        Assert.Equal(loads ? 1 : 0, world.Audio.CountStarted(SoundNames.ButtonStart + " 1"));
    }

    [Fact]
    public void SecondPress_IsIgnored_UntilTheScreenShowsAgain()
    {
        using var game = new GameTestWorld();
        var stage = new ResultStage(game);

        stage.Punch();
        // The first press has set restartInProgress, so this one must neither start a load nor
        // play the sound again.
        stage.Punch();
        var soundsWhileLoading = game.World.Audio.CountStarted(SoundNames.ButtonStart + " 1");
        // Hiding and showing the screen's object is what clears restartInProgress.
        stage.Screen.SceneObject.SetActive(false);
        stage.Screen.SceneObject.SetActive(true);

        Assert.Equal(1, soundsWhileLoading);
        Assert.False(stage.Screen.restartInProgress);
    }

    [Fact]
    public void Press_ForASceneTheLoaderRefuses_LeavesTheScreenReadyToTryAgain()
    {
        using var game = new GameTestWorld();
        // No scene named Nowhere is registered, so the loader has to refuse level 1.
        GlobalGameSettings.LevelData = [new LevelData { levelId = 0, sceneToLoad = StageScene }, new LevelData { levelId = 1, sceneToLoad = "Nowhere" }];
        GlobalGameSettings.currentLevelId = 0;
        var stage = new ResultStage(game);

        stage.Punch();
        // The load is attempted after LoadDelay, so the refusal can be seen only once that time
        // has passed.
        game.World.RunSeconds(UISceneLoader.LoadDelay + 0.1f);

        Assert.False(stage.Screen.restartInProgress);
        // The sound count reaching 2 shows that the screen really accepts a new press, beyond
        // having its flag cleared.
        stage.Punch();
        Assert.Equal(2, game.World.Audio.CountStarted(SoundNames.ButtonStart + " 1"));
    }

    [Fact]
    public void Press_MakesThePromptFlicker()
    {
        using var game = new GameTestWorld();
        var stage = new ResultStage(game);
        var shown = new List<bool>();

        stage.Punch();
        // Samples the prompt frame by frame, because a flicker could fall between two widely
        // spaced checks. One hidden frame is enough to pass.
        for (var i = 0; i < 30; i++)
        {
            game.World.RunFrames();
            shown.Add(stage.Prompt.Enabled);
        }

        Assert.Contains(false, shown);
    }

    [Fact]
    public void Screen_WithoutASubtext_SaysSo()
    {
        using var game = new GameTestWorld();

        // The constructor loads the stage and runs its first frames, which is all the warning
        // needs.
        new ResultStage(game, withSubtext: false);

        Assert.Equal(["no subtext assigned"], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Title_SweepsBackAndForthThroughTheGradient_WhileItShows()
    {
        using var game = new GameTestWorld();
        var stage = new ResultStage(game);
        // From black to white, the red channel equals the position in the gradient, so the
        // smallest and largest reds show how near the sweep came to each end.
        stage.Screen.ColorTransition = new ColorGradient((0f, Color.Black), (1f, Color.White));
        stage.Screen.speed = 2f;
        var reds = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            game.World.RunFrames();
            reds.Add(stage.Title.Color.R);
        }
        // The screen itself stays active here; hiding the title alone must stop the color from
        // changing.
        stage.Title.SceneObject.SetActive(false);
        var hiddenColor = stage.Title.Color;
        game.World.RunSeconds(0.3f);

        Assert.InRange(reds.Min(), 0f, 0.05f);
        Assert.InRange(reds.Max(), 0.95f, 1f);
        Assert.Equal(hiddenColor, stage.Title.Color);
    }
}
