using System.Reflection;
using IronAlley.Game;
using IronAlley.Platform.Ads;

namespace IronAlley.Content;

/// <summary>Everything the game is made of, registered with an engine before the first scene loads.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in: the consent step, which passes on to the splash once it has been answered.</summary>
    public const string FirstScene = ConsentScene.Name;

    /// <summary>The game's code and the engine's, which <see cref="CodeWarmup"/> compiles before it first runs.</summary>
    public static IReadOnlyList<Assembly> CodeAssemblies { get; } =
        [typeof(GameContent).Assembly, typeof(Game.GameManager).Assembly, typeof(Platform.SceneTransition).Assembly, .. CodeWarmup.EngineAssemblies];

    /// <summary>
    /// Starts synthesizing the sounds, painting the sprites and making the stages' meshes and
    /// pictures on other threads, so that a host can open its window meanwhile and the first level
    /// finds its stage kit made; whoever needs one first takes it when it is done.
    /// </summary>
    public static Task StartMaking(Engine engine) => Task.WhenAll(
        Task.Run(() => AudioPlayerTemplate.Sounds),
        Task.Run(() => GameSprites.All),
        Task.Run(() => StageKit.Of(engine)));

    public static void Register(Engine engine)
    {
        GameLayers.Register(engine.LayerNames);
        var alley = new AlleyKit();
        var levels = LevelCatalog.Load(engine.Log);
        ReplayDirector.For(engine);
        GameSprites.Register(engine.Assets);
        EffectTemplates.Register(engine.Templates);
        engine.Scenes.Register(ConsentScene.Name, () => ConsentScene.Build(alley));
        engine.Scenes.Register(SplashScreenScene.Name, () => SplashScreenScene.Build(alley));
        engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        engine.Scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        engine.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        engine.Scenes.Register(UiKitShowcase.Name, UiKitShowcase.Build);
        engine.Scenes.Register(ContentGalleryScene.Name, () => ContentGalleryScene.Build(alley));
        StageGalleryScene.Register(engine, levels);
        engine.Scenes.Register(AdPreviewScene.ConsentName, () => AdPreviewScene.Build(alley, interstitial: false));
        engine.Scenes.Register(AdPreviewScene.InterstitialName, () => AdPreviewScene.Build(alley, interstitial: true));
        engine.Scenes.Register(StorePreviewScene.StoreName, () => StorePreviewScene.Build(alley, ratePrompt: false));
        engine.Scenes.Register(StorePreviewScene.RatePromptName, () => StorePreviewScene.Build(alley, ratePrompt: true));
        engine.Scenes.Register(GamePlayScene.Name, () => GamePlayScene.Build(levels));
        engine.Scenes.Register(PlayerSelectionScene.Name, () => PlayerSelectionScene.Build(alley));
        engine.Scenes.Register(ReplaysScene.Name, () => ReplaysScene.Build(alley, Scenes.MainMenu));
        engine.Scenes.Register(TrainingRoomScene.Name, () => TrainingRoomScene.Build(levels));
        FighterTemplates.Register(engine);
        EnemyTemplates.Register(engine.Templates);
        DummyTemplate.Register(engine.Templates);
        AutoPlaySeat.Register(engine.Templates);
        ItemTemplates.Register(engine.Templates, new StageItemKit(alley));
        GameCameraTemplate.Register(engine);
        GameSettingsAsset.Register(engine);
        AudioPlayerTemplate.Register(engine);
        InputManagerTemplate.Register(engine);
        StageUiTemplate.Register(engine);
        GameDataAsset.Register(engine);
        AdConfigurationAsset.Register(engine);
        CrossPromotionPanelTemplate.Register(engine);
        PromoGamesAsset.Register(engine);
        StoreScreen.Register(engine);
        RatePromptScreen.Register(engine);
    }

    /// <summary>Hands <paramref name="launch"/> to the game, registers the content and loads the first scene.</summary>
    public static void Start(Engine engine, GameLaunch launch)
    {
        InputModeSwitcher.StartMode = launch.StartInput;
        if (launch.Level is { } level)
            GameManager.Instance.CurrentLevel = level;
        Advertising.Runtime.Simulate(launch.Ads);
        Register(engine);
        if (EM.DataHandler.Instance is { } adConfiguration)
            EM.PromoServiceAddress.Apply(adConfiguration, launch.PromoUrl);
        if (launch.AutoPlay)
            AutoPlaySeat.Take(engine);
        ReplayLibrary.RemoveStaleTemporaries();
        var replays = ReplayDirector.For(engine);
        replays.RecordPath = launch.RecordPath;
        var firstScene = FirstSceneOf(engine, launch.StartScene);
        if (launch.ReplayPath is not { } replayPath || !TryWatch(replays, replayPath, firstScene))
            Navigation.Go(firstScene, ScreenChange.Cut);
    }

    /// <summary>Watches the replay in <paramref name="path"/>; a file that cannot be played is reported and the game starts as usual.</summary>
    private static bool TryWatch(ReplayDirector replays, string path, string returnScene)
    {
        if (ReplayFile.TryRead(path, out var problem) is not { } replay)
        {
            Log.Error(problem);
            return false;
        }
        replays.Watch(replay, returnScene, now: true);
        return true;
    }

    private static string FirstSceneOf(Engine engine, string? requested)
    {
        if (requested is null || engine.Scenes.Contains(requested))
            return requested ?? FirstScene;
        engine.Log.Error($"There is no scene '{requested}'; starting at '{FirstScene}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
        return FirstScene;
    }
}
