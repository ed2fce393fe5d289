namespace IronAlley.Content;

/// <summary>Everything the game is made of, registered with an engine before the first scene loads.</summary>
public static class GameContent
{
        /// <summary>The scene the game starts in: the consent step, which passes on to the splash once it has been answered.</summary>
    public const string FirstScene = ConsentScene.Name;

    public static void Register(Engine engine)
    {
        var alley = new AlleyKit();
        var levels = LevelCatalog.Load(engine.Log);
        GameSprites.Register(engine.Assets);
        EffectTemplates.Register(engine.Templates);
        engine.Scenes.Register(ConsentScene.Name, () => ConsentScene.Build(alley));
        engine.Scenes.Register(SplashScreenScene.Name, () => SplashScreenScene.Build(alley));
        engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        engine.Scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        engine.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        engine.Scenes.Register(UiKitShowcase.Name, UiKitShowcase.Build);
        engine.Scenes.Register(ContentGalleryScene.Name, () => ContentGalleryScene.Build(alley));
        StageGalleryScene.Register(engine);
        engine.Scenes.Register(AdPreviewScene.ConsentName, () => AdPreviewScene.Build(alley, interstitial: false));
        engine.Scenes.Register(AdPreviewScene.InterstitialName, () => AdPreviewScene.Build(alley, interstitial: true));
        engine.Scenes.Register(StorePreviewScene.StoreName, () => StorePreviewScene.Build(alley, ratePrompt: false));
        engine.Scenes.Register(StorePreviewScene.RatePromptName, () => StorePreviewScene.Build(alley, ratePrompt: true));
        engine.Scenes.Register(GamePlayScene.Name, () => GamePlayScene.Build(levels));
        engine.Scenes.Register(PlayerSelectionScene.Name, () => PlayerSelectionScene.Build(alley));
        engine.Scenes.Register(TrainingRoomScene.Name, TrainingRoomScene.Build);
        FighterTemplates.Register(engine);
        EnemyTemplates.Register(engine.Templates);
        DummyTemplate.Register(engine.Templates);
        ItemTemplates.Register(engine.Templates, new StageItemKit(alley));
        GameCameraTemplate.Register(engine);
        GameSettingsAsset.Register(engine);
        AudioPlayerTemplate.Register(engine);
        InputManagerTemplate.Register(engine);
        StageUiTemplate.Register(engine);
        GameDataAsset.Register(engine);
        StoreScreen.Register(engine);
        RatePromptScreen.Register(engine);
    }
}
