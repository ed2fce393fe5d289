using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Everything the game is made of, registered with an engine before the first scene loads.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = SplashScreenScene.Name;

    public static void Register(Engine engine)
    {
        var alley = new AlleyKit();
        var levels = LevelCatalog.Load(engine.Log);
        ReplayDirector.For(engine);
        GameSprites.Register(engine.Assets);
        EffectTemplates.Register(engine.Templates);
        engine.Scenes.Register(SplashScreenScene.Name, () => SplashScreenScene.Build(alley));
        engine.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        engine.Scenes.Register(UiKitShowcase.Name, UiKitShowcase.Build);
        engine.Scenes.Register(ContentGalleryScene.Name, () => ContentGalleryScene.Build(alley));
        StageGalleryScene.Register(engine);
        engine.Scenes.Register(AdPreviewScene.ConsentName, () => AdPreviewScene.Build(alley, interstitial: false));
        engine.Scenes.Register(AdPreviewScene.InterstitialName, () => AdPreviewScene.Build(alley, interstitial: true));
        engine.Scenes.Register(GamePlayScene.Name, () => GamePlayScene.Build(levels));
        // Back goes to the main menu where there is one, else to the first screen.
        engine.Scenes.Register(ReplaysScene.Name, () => ReplaysScene.Build(alley, engine.Scenes.Contains(nameof(Scenes.MainMenu)) ? nameof(Scenes.MainMenu) : FirstScene));
        FighterTemplates.Register(engine);
        EnemyTemplates.Register(engine.Templates);
        ItemTemplates.Register(engine.Templates, new StageItemKit(alley));
        GameCameraTemplate.Register(engine);
        GameSettingsAsset.Register(engine);
        AudioPlayerTemplate.Register(engine);
        InputManagerTemplate.Register(engine);
        StageUiTemplate.Register(engine);
    }
}
