using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The fighting scene: the stage of the chosen level (or the free-play stage), its dressing, the
/// chosen roster fighter (hidden until the level controller places it), the level's screens and
/// the level controller. Only what the session chose is built, so a level loads in a blink; the
/// other levels' records stay empty and their fighters unbuilt, since this run never plays them.
/// </summary>
internal static class GamePlayScene
{
    public const string Name = nameof(Scenes.GamePlay);

    public const string KnockedOutReason = "Knocked out cold. Try again!";
    public const string TimeUpReason = "Time's up! The clock ran out.";

    private const float ResultDelay = 1.5f;

    public static void Build(LevelCatalog catalog)
    {
        AdMediationObject.Build();
        EffectTemplates.FillPools(Engine.Current.Templates);
        var soundEffects = new SceneObject(QZT_GameController.SfxParentName);
        var countDown = CountDownSound(soundEffects);

        var session = GameManager.Instance;
        // A level outside the list plays level 1, as the level controller does.
        var levelNumber = session.CurrentLevel >= 1 && session.CurrentLevel <= catalog.Levels.Count ? session.CurrentLevel : 1;
        var stageKit = StageKit.Of(Engine.Current);
        var dressing = EnvironmentWorking.DressingFor(session.FreePlay, levelNumber);
        var stageLevel = session.FreePlay ? catalog.FreePlay : catalog.Levels.FirstOrDefault(level => level.Number == levelNumber);
        var parts = stageLevel?.Stage ?? [];
        var streets = dressing == EnvironmentWorking.Dressing.First ? Dressing(StageEnvironments.Streets, root => StageDressings.Build(stageKit, root, StageEnvironments.Streets, parts)) : null;
        var harbour = dressing == EnvironmentWorking.Dressing.Second ? Dressing(StageEnvironments.Harbour, root => StageDressings.Build(stageKit, root, StageEnvironments.Harbour, parts)) : null;
        new SceneObject("Stage Dressing").AddComponent<EnvironmentWorking>(working => { working.EnvA = streets; working.EnvB = harbour; });
        // Only the chosen level's stage is built, from its own parts; it takes that level's hour and light.
        var dressed = streets ?? harbour;
        if (dressed is not null)
            StageLighting.Apply(dressed, StageLighting.For(session.FreePlay ? LevelCatalog.FreePlayNumber : levelNumber));

        var screens = LevelScreens.Build();
        var stages = new LevelStages(screens);
        // Level n is element n - 1, as the level controller reads it.
        var chosenLevel = session.FreePlay ? -1 : levelNumber - 1;
        var levels = catalog.Levels.Select((level, index) => index == chosenLevel ? stages.Build(level) : new Level_Data()).ToArray();
        var freePlay = session.FreePlay && catalog.FreePlay is { } freePlayLevel ? stages.BuildFreePlay(freePlayLevel) : null;
        // Free play brings its fighter through the stage's spawn point.
        var chosenFighter = session.FreePlay ? -1 : session.CurrentPlayer;
        var fighters = FighterTemplates.Roster.Select((look, index) => index == chosenFighter ? Fighter(look) : null).ToArray();

        var sounds = AudioPlayerTemplate.Sounds;
        var controllerObject = new SceneObject("Level Controller") { Tag = GameManager.LevelControllerTag };
        var controller = controllerObject.AddComponent<QZT_GameController>(c =>
        {
            c.PreviousScene = Scenes.MainMenu;
            c.NextScene = Scenes.GamePlay;
            c.Players = [.. fighters.Select(fighter => new Player_Attributes { PlayerObject = fighter })];
            c.Game_Elements = screens.Dialogs;
            c.SFX_Elements = new SFX_Objects
            {
                LevelCompleteSFX = sounds.Clip(SoundNames.LevelComplete),
                LevelFailedSFX = sounds.Clip(SoundNames.LevelFailed),
                CountDown = countDown,
            };
            c.PlayableLevels = LevelCatalog.PlayableLevels;
            c.FreePlay = freePlay;
            c.Levels = levels;
            c.ReasonBased = true;
            c.States =
            [
                new GameOver { Icon = GameSprites.Get(SpriteNames.Lock), Reason = KnockedOutReason },
                new GameOver { Icon = GameSprites.Get(SpriteNames.Lock), Reason = TimeUpReason },
            ];
            c.TimeUpReason = 1;
            c.GameWinDelay = ResultDelay;
            c.GameLooseDelay = ResultDelay;
            c.SequenceID = AdSequences.FightSetUp;
            c.PauseSequenceID = AdSequences.Pause;
            c.ResultSequenceID = AdSequences.Result;
        });
        controllerObject.AddComponent<PersonKilled>(kills => { kills.CoinsCompleted = screens.CoinsCompleted; kills.CoinsFailed = screens.CoinsFailed; });
        controllerObject.AddComponent<FightSupplies>(supplies =>
        {
            supplies.StartingWeaponTemplate = ItemKinds.Bat;
            supplies.HealthPackSFX = SoundNames.HealthPickup;
            supplies.HealthPacksText = screens.HealthPacks;
        });
        var keys = controllerObject.AddComponent<LevelMenuKeys>(k => k.Controller = controller);
        controllerObject.AddComponent<LevelMusicLink>(link => link.Controller = controller);
        controllerObject.AddComponent<DemoFight>(demo => demo.Banner = DemoBanner(screens.Canvas));
        screens.Wire(controller, keys);
    }

    /// <summary>"Press any key" over the lower part of the picture while the attract mode's demo plays.</summary>
    private static SceneObject DemoBanner(SceneObject canvas)
    {
        var banner = UiNodes.Placed("Demo Banner", canvas, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 90f)));
        var text = UiKit.Label(banner, DemoFight.PressAnyKey, UiPlacement.Fill(), LabelStyle.Title, name: "Press Any Key", fontSize: 64f);
        banner.AddComponent<TextPulse>(pulse => pulse.text = text);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The beep that ticks through the clock's last seconds, heard while its object shows.</summary>
    private static SceneObject CountDownSound(SceneObject parent)
    {
        var countDown = new SceneObject("Count Down", parent);
        countDown.AddComponent<AudioSource>(source =>
        {
            source.Clip = AudioPlayerTemplate.Sounds.Clip(SoundNames.CountdownBeep);
            source.Loop = true;
            source.PlayOnEnable = true;
        });
        countDown.SetActive(false);
        return countDown;
    }

    private static SceneObject Dressing(string name, Action<SceneObject> build)
    {
        var root = new SceneObject(name);
        build(root);
        return root;
    }

    private static SceneObject Fighter(FighterLook look)
    {
        var fighter = FighterTemplates.Build(look);
        fighter.SetActive(false);
        return fighter;
    }
}
