using IronAlley.Game;
namespace IronAlley.Content;

/// <summary>
/// The content viewer (<c>--scene ContentGallery</c>): every fighter and enemy kind in one row on
/// a studio floor, cycling together through every clip of its controller, with the sound kit on
/// S or the on-screen button. Left and Right step through the clips by hand, Space plays the
/// current one again.
/// </summary>
/// <remarks>
/// The show keeps a fixed timetable from the scene's first frame, so a screenshot taken after a
/// set number of 60 Hz frames catches the same moment every time: the whole row is at full
/// stretch in the first punch at frame <see cref="MidPunchFrame"/> (t ≈ 1.38 s) and in the first
/// kick at frame <see cref="MidKickFrame"/> (t ≈ 3.02 s). Where frames come slower than 50 a
/// second the show slows down with them (see <see cref="GalleryClipDriver"/>), so the frame
/// numbers hold on any machine.
/// </remarks>
internal static class ContentGalleryScene
{
    public const string Name = nameof(Scenes.ContentGallery);

    public const int MidPunchFrame = 69;

    public const int MidKickFrame = 151;

    public static void Build(AlleyKit kit)
    {
        var studio = new SceneObject("Studio");
        var camera = GalleryStudio.Build(kit, studio);
        var figures = GalleryLineup.Build(kit, studio, FighterLooks.Fighters, FighterLooks.Enemies);
        var overlay = GalleryOverlay.Build(figures, new ScreenProjection(camera, RenderScene.GameResolution));

        var director = new SceneObject("Gallery Director");
        director.AddComponent<GalleryClipDriver>(driver =>
        {
            driver.Programme = GalleryProgramme.Create(UnitAnimations.PlayerController, UnitAnimations.EnemyController);
            driver.Fighters = AnimatorsOf(figures, enemies: false);
            driver.Enemies = AnimatorsOf(figures, enemies: true);
            driver.Caption = overlay.Caption;
        });
        var source = director.AddComponent<AudioSource>();
        var browser = director.AddComponent<SoundBrowser>(sounds =>
        {
            sounds.Entries = SoundBrowserEntry.ListOf(AudioPlayerTemplate.Sounds);
            sounds.Source = source;
            sounds.NowPlaying = overlay.NowPlaying;
        });
        overlay.NextSound.onClick.AddListener(browser.PlayNext);
    }

    private static Animator[] AnimatorsOf(GalleryFigure[] figures, bool enemies) =>
        [.. figures.Where(figure => figure.IsEnemy == enemies).Select(figure => figure.Animator)];
}
