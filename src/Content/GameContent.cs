namespace IronAlley.Content;

/// <summary>Everything the game is made of, registered with an engine before the first scene loads.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = SplashScreenScene.Name;

    public static void Register(Engine engine)
    {
        var alley = new AlleyKit();
        engine.Scenes.Register(SplashScreenScene.Name, () => SplashScreenScene.Build(alley));
        engine.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
    }
}
