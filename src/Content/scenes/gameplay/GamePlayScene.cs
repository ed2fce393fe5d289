using System.Numerics;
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

    public const string KnockedOutReason = "Knocked out cold. Try again!";
    public const string TimeUpReason = "Time's up! The clock ran out.";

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

        var screens = LevelScreens.Build();
        var stages = new LevelStages(screens);
        var levels = catalog.Levels.Select(stages.Build).ToArray();
        var freePlay = catalog.FreePlay is { } freePlayLevel ? stages.BuildFreePlay(freePlayLevel) : null;
        var fighters = FighterTemplates.Roster.Select(Fighter).ToArray();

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

    private static SceneObject Fighter(FighterLook look)
    {
        var fighter = FighterTemplates.Build(look);
        fighter.SetActive(false);
        return fighter;
    }
}
