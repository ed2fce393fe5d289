using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Turns each level's data into its stage object and the level controller's record of it: the
/// spawn point, the items, the objectives (the first level's tutorial among them), the clock, the
/// reward brackets, the stage bootstrap, the camera's limits and the enemy waves.
/// </summary>
internal sealed class LevelStages(LevelScreens screens)
{
    /// <summary>How far past the stage's ends the camera may look.</summary>
    private const float CameraMargin = 4f;

    private const string StreetsMusic = "Music";
    private const string HarbourMusic = "MusicHeavy";

    public Level_Data Build(LevelDefinition level)
    {
        var stage = BuildStage($"Level {level.Number} - {level.Title}", level);
        var spawn = new SceneObject($"Spawn {level.Number}");
        spawn.Transform.Position = new Vector3(level.Spawn.X, 0f, level.Spawn.Z);
        var clock = level.Clock;
        return new Level_Data
        {
            LevelObject = stage,
            PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn.Transform },
            Items = [.. LaidOut(level).Select(item => PlaceItem(item, stage))],
            Objectives = [.. level.Objectives.Select(objective => Objective(objective, stage))],
            isTimeBased = clock is not null,
            Minutes = clock?.Minutes ?? 0,
            Seconds = clock?.Seconds ?? 0,
            GiveReward = level.Rewards.Count > 0,
            RewardLevels = [.. level.Rewards.Select(Bracket)],
        };
    }

    /// <summary>The free-play stage: the same bootstrap and items, and a spawn point that brings the chosen fighter.</summary>
    public SceneObject BuildFreePlay(LevelDefinition level)
    {
        var stage = BuildStage("Free Play", level);
        foreach (var item in LaidOut(level))
        {
            var placed = StageItems.Build(item.Kind, stage);
            placed.Transform.Position = new Vector3(item.X, 0f, item.Z);
        }
        var spawn = new SceneObject("Player Spawn", stage);
        spawn.Transform.Position = new Vector3(level.Spawn.X, 0f, level.Spawn.Z);
        spawn.AddComponent<PlayerSpawnPoint>(point =>
        {
            point.PlayerPrefabs = [.. FighterTemplates.Names];
            point.defaultPlayerPrefab = FighterTemplates.Names[0];
        });
        return stage;
    }

    /// <summary>The level's items at the difficulty of the fight being set up.</summary>
    private static IReadOnlyList<ItemDefinition> LaidOut(LevelDefinition level) =>
        HealthPackPlan.Items(level, DifficultyTuning.For(GameManager.Instance.Difficulty));

    private SceneObject BuildStage(string name, LevelDefinition level)
    {
        var stage = new SceneObject(name);
        stage.SetActive(false);
        stage.AddComponent<LevelInit>(init =>
        {
            init.createAudioPlayer = true;
            init.createInputManager = true;
            init.createUI = true;
            init.createGameCamera = true;
            init.playMusic = true;
            init.LevelMusic = level.Environment == StageEnvironments.Harbour ? HarbourMusic : StreetsMusic;
        });
        var far = level.Waves.Count > 0 ? level.Waves.Min(wave => wave.AreaMinX) : level.Spawn.X;
        stage.AddComponent<StageCameraLimits>(limits =>
        {
            limits.MinLeft = level.Spawn.X + CameraMargin;
            limits.MaxRight = far + CameraMargin;
        });
        StageWaves.Add(stage, level, screens);
        return stage;
    }

    private ItemSpawner PlaceItem(ItemDefinition item, SceneObject stage)
    {
        var point = new SceneObject($"{item.Kind} Point", stage);
        point.Transform.Position = new Vector3(item.X, 0f, item.Z);
        return new ItemSpawner { Item = StageItems.Build(item.Kind, stage), SpawnPoint = point.Transform };
    }

    private Objectives_Info Objective(ObjectiveDefinition objective, SceneObject stage) => new()
    {
        FinishPoint = objective.Kind == ObjectiveDefinition.Tutorial ? Tutorial(objective, stage.Name) : null,
        Instruction = objective.Instruction,
    };

    /// <summary>The tutorial is its objective's marker: armed, it shows; its first message starts it.</summary>
    private SceneObject Tutorial(ObjectiveDefinition objective, string stageName)
    {
        var tutorial = UiNodes.Placed($"Tutorial of {stageName}", screens.TutorialArea, UiPlacement.Fill());
        // It waits hidden, like every objective marker, until the level controller arms it.
        tutorial.SetActive(false);
        var panel = UiKit.Panel(tutorial, "Message Panel", UiPlacement.Fill());
        panel.SetActive(false);
        var messages = new SceneObject?[objective.Steps.Count];
        for (var i = 0; i < messages.Length; i++)
        {
            var text = objective.Steps[i].Message;
            var message = UiKit.Label(tutorial, text, UiPlacement.Fill(12f), LabelStyle.Heading, name: $"Step {i + 1}", fontSize: 30f);
            InputManagerTemplate.Hint(message, text);
            message.SceneObject.SetActive(false);
            messages[i] = message.SceneObject;
        }
        var guide = tutorial.AddComponent<GameTutorial>(t => { t.Instruction = messages; t.MsgPanel = panel; });
        tutorial.AddComponent<TutorialProgress>(progress =>
        {
            progress.Tutorial = guide;
            progress.Actions = [.. objective.Steps.Select(step => step.Action)];
        });
        return tutorial;
    }

    private static Reward_Data Bracket(RewardDefinition reward) => new()
    {
        MinTime = reward.MinTime,
        MaxTime = reward.MaxTime,
        RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = reward.Coins }],
    };
}
