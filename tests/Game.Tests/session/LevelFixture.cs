/*
 * Builds a complete gameplay scene in code and keeps references to its parts, so tests can act on
 * the controller and look at the objects it changes. Load runs Build as the scene's build
 * callback, and the properties are null until that has happened. Build makes the plain objects
 * first, then the level and player data, and creates the controller last, because its settings
 * refer to all of them. Should the scene be built again, the single properties are replaced while
 * the lists grow, so their first entries still refer to the first build.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

/// <summary>
/// A small gameplay scene: a level controller tagged "GameController" with a few levels (each a
/// stage with a spawn point and objective markers), two fighters with their controls, the result
/// dialogs and the clock, and the "SFXController" object.
/// </summary>
internal sealed class LevelFixture
{
    public const string SceneName = "GamePlay";

    public QZT_GameController Controller { get; private set; } = null!;
    /// <summary>
    /// Indexed from zero while levels are numbered from one: level 1 is Stages[0], and its object
    /// is named "Stage1".
    /// </summary>
    public List<SceneObject> Stages { get; } = [];
    public List<SceneObject> SpawnPoints { get; } = [];
    /// <summary>
    /// Indexed by level and then by objective, both from zero, so Markers[0][0] is "Marker1.1".
    /// </summary>
    public List<List<SceneObject>> Markers { get; } = [];
    public List<SceneObject> Fighters { get; } = [];
    public List<CanvasGroup> Controls { get; } = [];
    public SceneObject FreePlayStage { get; private set; } = null!;
    public SceneObject CountDownSound { get; private set; } = null!;
    public SceneObject Music { get; private set; } = null!;
    public Text Clock { get; private set; } = null!;
    public Text Instruction { get; private set; } = null!;

    /// <summary>Each level is (objective count, minutes, seconds); zero minutes and seconds means untimed.</summary>
    public static LevelFixture Load(GameTestWorld game, (int Objectives, int Minutes, int Seconds)[] levels, Action<QZT_GameController>? configure = null)
    {
        var fixture = new LevelFixture();
        game.World.LoadScene(SceneName, () => fixture.Build(levels, configure));
        return fixture;
    }

    /// <summary>
    /// Reads through the controller, so it can be used only after Load has built the scene.
    /// </summary>
    public Game_Dialogues Dialogs => Controller.Game_Elements;

    private void Build((int Objectives, int Minutes, int Seconds)[] levels, Action<QZT_GameController>? configure)
    {
        // Created ahead of the controller so that it can already be found by name when the
        // controller starts.
        _ = new SceneObject(QZT_GameController.SfxParentName);
        var canvas = new SceneObject("UI");
        canvas.AddComponent<Canvas>();
        Clock = Label(canvas, "Clock");
        Instruction = Label(canvas, "Instruction");
        FreePlayStage = Hidden("FreePlay");
        CountDownSound = Hidden("CountDownSound");
        Music = new SceneObject("Music");

        var levelData = new Level_Data[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var (objectives, minutes, seconds) = levels[i];
            var stage = Hidden($"Stage{i + 1}");
            var spawn = new SceneObject($"Spawn{i + 1}");
            // Spawn points stand ten units apart, at x = 0, 10, 20, so a fighter's position tells
            // which level it was placed for.
            spawn.Transform.Position = new Vector3(i * 10f, 0f, 1f);
            var markers = new List<SceneObject>();
            var infos = new Objectives_Info[objectives];
            // With a count of zero this loop adds nothing, and the level gets an empty objective
            // array and an empty marker list.
            for (var j = 0; j < objectives; j++)
            {
                // Markers hang under a hidden stage but have their own flag on, so ActiveSelf is
                // true until something switches the marker itself off.
                var marker = new SceneObject($"Marker{i + 1}.{j + 1}", stage);
                markers.Add(marker);
                infos[j] = new Objectives_Info { FinishPoint = marker, Instruction = $"Do task {j + 1}" };
            }
            Stages.Add(stage);
            SpawnPoints.Add(spawn);
            Markers.Add(markers);
            // The time limit is switched on by either number: (1, 1, 0) gives a one-minute level,
            // while (1, 0, 0) has no clock.
            levelData[i] = new Level_Data
            {
                LevelObject = stage,
                PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn.Transform },
                Objectives = infos,
                isTimeBased = minutes > 0 || seconds > 0,
                Minutes = minutes,
                Seconds = seconds,
            };
        }

        var players = new Player_Attributes[2];
        for (var i = 0; i < players.Length; i++)
        {
            var fighter = Hidden($"Fighter{i}");
            var controls = new SceneObject($"Controls{i}", canvas).AddComponent<CanvasGroup>();
            Fighters.Add(fighter);
            Controls.Add(controls);
            players[i] = new Player_Attributes { PlayerObject = fighter, isCanvasGroup = true, _PlayerControlsGroup = controls };
        }

        // The tag is how the controller is found in a scene, also after a scene change has
        // replaced the one held here.
        var controllerObject = new SceneObject("LevelController") { Tag = GameManager.LevelControllerTag };
        Controller = controllerObject.AddComponent<QZT_GameController>(controller =>
        {
            controller.Levels = levelData;
            controller.Players = players;
            controller.FreePlay = FreePlayStage;
            // Makes the last level passed to Load the final one, which decides between the two
            // completion dialogs.
            controller.PlayableLevels = levels.Length;
            controller.NextScene = Scenes.GamePlay;
            controller.PreviousScene = Scenes.MainMenu;
            // The result dialogs start hidden, while the pause menu, help screen and timer start
            // visible. A test that finds the pause menu closed is therefore seeing the
            // controller's work.
            controller.Game_Elements = new Game_Dialogues
            {
                LevelComplete = Hidden("LevelComplete"),
                FinalComplete = Hidden("FinalComplete"),
                LevelFailed = Hidden("LevelFailed"),
                ReasonObject = Hidden("Reason"),
                GameOverText = Label(canvas, "ReasonText"),
                PauseMenu = new SceneObject("PauseMenu"),
                HelpScreen = new SceneObject("HelpScreen"),
                Timer = new SceneObject("Timer"),
                Timer_txt = Clock,
                InstructionText = Instruction,
            };
            controller.SFX_Elements = new SFX_Objects { BGMusicLoops = [Music], CountDown = CountDownSound };
            // Runs after the defaults are in place, so a test can replace any of them or edit a
            // built level, such as emptying Levels[0].Objectives.
            configure?.Invoke(controller);
        });
    }

    private static SceneObject Hidden(string name)
    {
        var hidden = new SceneObject(name);
        hidden.SetActive(false);
        return hidden;
    }

    private static Text Label(SceneObject canvas, string name)
    {
        var label = new SceneObject(name, canvas);
        label.AddComponent<UiRect>();
        return label.AddComponent<Text>();
    }
}
