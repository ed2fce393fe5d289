using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The fighting scene: every level's stage and the free-play stage, the two stage dressings,
/// every roster fighter (hidden until chosen), the level's screens and the level controller that
/// keeps the chosen level and fighter and removes the rest.
/// </summary>
internal static class GamePlayScene
{
    public const string Name = nameof(Scenes.GamePlay);

    private const float ResultDelay = 1.5f;

    public static void Build(LevelCatalog catalog)
    {
        var soundEffects = new SceneObject(QZT_GameController.SfxParentName);
        var countDown = CountDownSound(soundEffects);

        var stageKit = StageKit.Of(Engine.Current);
        var streets = new SceneObject("Streets");
        StreetsDressing.Build(stageKit, streets);
        var harbour = new SceneObject("Harbour");
        HarbourDressing.Build(stageKit, harbour);
        new SceneObject("Stage Dressing").AddComponent<EnvironmentWorking>(dressing => { dressing.EnvA = streets; dressing.EnvB = harbour; });
        // Only the chosen level's dressing is seen; it takes that level's hour and light.
        var look = StageLighting.For(GameManager.Instance.FreePlay ? LevelCatalog.FreePlayNumber : GameManager.Instance.CurrentLevel);
        StageLighting.Apply(streets, look);
        StageLighting.Apply(harbour, look);

        var screens = LevelScreens.Build();
        var stages = new LevelStages(screens);
        var levels = catalog.Levels.Select(stages.Build).ToArray();
        var freePlay = catalog.FreePlay is { } freePlayLevel ? stages.BuildFreePlay(freePlayLevel) : null;
        var fighters = FighterTemplates.Roster.Select(Fighter).ToArray();

        var sounds = AudioPlayerTemplate.Sounds;
        var controllerObject = new SceneObject("Level Controller") { Tag = GameManager.LevelControllerTag };
        var controller = controllerObject.AddComponent<QZT_GameController>(c =>
        {
            c.PreviousScene = Scenes.SplashScreen;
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
            c.States = [new GameOver { Icon = GameSprites.Get(SpriteNames.Lock), Reason = "Knocked out cold. Try again!" }];
            c.GameWinDelay = ResultDelay;
            c.GameLooseDelay = ResultDelay;
        });
        controllerObject.AddComponent<PersonKilled>(kills => { kills.CoinsCompleted = screens.CoinsCompleted; kills.CoinsFailed = screens.CoinsFailed; });
        var keys = controllerObject.AddComponent<LevelMenuKeys>(k => k.Controller = controller);
        controllerObject.AddComponent<LevelMusicLink>(link => link.Controller = controller);
        screens.Wire(controller, keys);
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

    private static SceneObject Fighter(FighterLook look)
    {
        var fighter = FighterTemplates.Build(look);
        fighter.SetActive(false);
        return fighter;
    }
}
