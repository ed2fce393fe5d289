namespace IronAlley.Game;

/// <summary>Every scene of the game, each loaded by the name of its value: the screens first, then the developers' galleries.</summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
    Consent = 5,
    TrainingRoom = 6,
    Replays = 7,
    UiGallery = 8,
    UiKitShowcase = 9,
    ContentGallery = 10,
    StageGallery = 11,
    StageGalleryHarbour = 12,
    AdPreview = 13,
    AdPreviewInterstitial = 14,
}
