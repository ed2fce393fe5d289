/*
 * Checks the stage's on-screen UI: that a gameplay scene brings it along, that its pieces fit the
 * 1280 by 720 screen, and that the health bars, level-complete screen, frame counter and help
 * banner behave as time passes. Except for the scene test, each test starts from CreateUI, which
 * starts a content world, writes the frame-counter setting, creates the template and runs two
 * frames. Tests then reach pieces by object name through Named, and Unit makes the fighters whose
 * health changes the bars follow. Timed effects move on only when a test runs the world by frames
 * or seconds.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Templates;

public sealed class StageUiTemplateTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it, which the tests do through "using var _
    /// = world".
    /// </summary>
    private static (TestWorld World, SceneObject Root) CreateUI(bool showFPSCounter = false)
    {
        var world = ContentWorld.Start();
        // Written before the template is created, so the UI starts with this value. Each call
        // writes it, so the default puts false back after a test that asked for the counter.
        Assets.Load<GameSettings>(GameSettings.AssetName)!.showFPSCounter = showFPSCounter;
        var root = IronAlley.Templates.Create(StageUiTemplate.Name)!;
        world.RunFrames(2);
        return (world, root);
    }

    /// <summary>
    /// Single throws when no component of this type, or more than one, sits on an object of that
    /// name, so a renamed or doubled piece fails here. Inactive objects are searched too, because
    /// parts of the UI may be hidden.
    /// </summary>
    private static T Named<T>(SceneObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).Single(component => component.SceneObject.Name == name);

    /// <summary>
    /// The unit starts at full health, since both values come from hp. The tag decides which bar
    /// follows it.
    /// </summary>
    private static HealthSystem Unit(string tag, string name, int hp = 20) =>
        new SceneObject(name) { Tag = tag }.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = hp;
            h.CurrentHp = hp;
            h.PlayerName = name;
        });

    [Fact]
    public void GamePlayStages_GetTheStageUI()
    {
        using var world = ContentWorld.Start();
        // The level is chosen before the scene loads. The template is not created by hand here, so
        // the UI found below has to come from the scene itself.
        GameManager.Instance.CurrentLevel = 2;

        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);

        Assert.Single(SceneObject.FindComponents<UIManager>());
        Assert.NotNull(SceneObject.FindComponent<UIFader>());
    }

    [Fact]
    public void Hud_FitsTheScreen_BesideTheLevelsPauseButton_WithoutOverlaps()
    {
        var (world, root) = CreateUI();
        using var _ = world;
        // Stands in for the level's own button, which this template does not create: 20 in from
        // the right edge, so it spans x 1188 to 1260.
        var pauseButton = new ScreenRect(1280f - 20f - 72f, 16f, 72f, 64f);
        ScreenRect[] pieces =
        [
            Named<UiRect>(root, "Player Health").ReferenceRect,
            Named<UiRect>(root, "Enemy Health").ReferenceRect,
            Named<UiRect>(root, "Help Banner").ReferenceRect,
            pauseButton,
        ];

        for (var i = 0; i < pieces.Length; i++)
        {
            Assert.InRange(pieces[i].X, 0f, 1280f - pieces[i].Width);
            Assert.InRange(pieces[i].Y, 0f, 720f - pieces[i].Height);
            // Starting j at i + 1 compares each pair once: four pieces give six pairs.
            for (var j = i + 1; j < pieces.Length; j++)
                Assert.False(Overlap(pieces[i], pieces[j]), $"{pieces[i]} overlaps {pieces[j]}");
        }
    }

    [Fact]
    public void Bars_ShowThePlayer_AndTheEnemyBarAppearsWithTheLastEnemyHurt()
    {
        var (world, root) = CreateUI();
        using var _ = world;
        var player = Unit(UnitTags.Player, "Rook");
        var thug = Unit(UnitTags.Enemy, "Thug");
        var dozer = Unit(UnitTags.Enemy, "Dozer", hp: 40);
        world.RunSeconds(0.2f);
        var enemyGroup = Named<CanvasGroup>(root, "Enemy Health");
        var enemyAlphaBeforeAHit = enemyGroup.Alpha;

        // No frame runs between these hits and the checks, so the bars must already be up to date
        // when SubstractHealth returns. Dozer is hit last and should hold the enemy bar.
        player.SubstractHealth(5);
        thug.SubstractHealth(5);
        dozer.SubstractHealth(10);

        Assert.Equal("Rook", NameOn(root, "Player Health"));
        Assert.Equal(0f, enemyAlphaBeforeAHit);
        Assert.Equal(1f, enemyGroup.Alpha);
        Assert.Equal("Dozer", NameOn(root, "Enemy Health"));
        // Dozer has 30 of 40 left. Thug's 15 of 20 is also 0.75, so it is the name check above
        // that tells the two apart.
        Assert.Equal(0.75f, FillOf(root, "Enemy Health"), 0.001f);
        Assert.Equal(0.75f, FillOf(root, "Player Health"), 0.001f);
    }

    // A new wave's enemies report full health as they arrive: face and fill move to them together.
    [Fact]
    public void EnemyBar_StaysOnTheEnemyFought_WhenANewOneArrives_AndFollowsTheNewcomerOnceStruck()
    {
        var (world, root) = CreateUI();
        using var _ = world;
        var thug = Unit(UnitTags.Enemy, "Thug");
        world.RunSeconds(0.2f);
        thug.SubstractHealth(5);

        var newcomer = Unit(UnitTags.Enemy, "Dozer", hp: 40);
        // Gives the newcomer time to start and report its full health, which must not take the bar
        // from Thug.
        world.RunSeconds(0.2f);

        Assert.Equal("Thug", NameOn(root, "Enemy Health"));
        Assert.Equal(thug.CurrentHp / (float)thug.MaxHp, FillOf(root, "Enemy Health"), 0.001f);

        newcomer.SubstractHealth(10);
        world.RunFrames();

        Assert.Equal("Dozer", NameOn(root, "Enemy Health"));
        Assert.Equal(0.75f, FillOf(root, "Enemy Health"), 0.001f);
    }

    [Fact]
    public void LevelComplete_ShowsOverTheStage_OfferingARestart_AsTheFaderLiftsFromBlack()
    {
        var (world, root) = CreateUI();
        using var _ = world;
        var manager = root.GetComponent<UIManager>()!;
        var screen = manager.UIMenus.Single(s => s.UI_Name == StageUiTemplate.LevelCompleteScreen).UI_Gameobject!;
        var hiddenAtStart = !screen.ActiveSelf;
        // The fade takes 0.1 s and the world runs 0.2 s, so the screen is fully black before the
        // menu is shown.
        manager.UI_fader!.Fade(FADE.FadeOut, 0.1f, 0f);
        world.RunSeconds(0.2f);

        manager.DisableAllScreens();
        manager.ShowMenu(StageUiTemplate.LevelCompleteScreen);
        world.RunSeconds(1f);

        Assert.True(hiddenAtStart);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Press any key to restart", Named<Text>(screen, "Prompt").Content);
        // The fader's image must be off again after the second that follows ShowMenu, or it would
        // still lie over the screen.
        Assert.False(manager.UI_fader.img!.Enabled);
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FrameRate_ShowsOnlyWhenTheSettingsAskForIt(bool showFPSCounter)
    {
        var (world, root) = CreateUI(showFPSCounter);
        using var _ = world;

        // The expected text means 50 frames a second, so this runs about 30 frames.
        world.RunSeconds(0.6f);

        var counter = root.GetComponentInChildren<FPSCounter>();
        Assert.Equal(showFPSCounter, counter is not null);
        if (counter is not null)
            Assert.Equal("FPS:50", counter.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void HelpBanner_LeavesTheClockAndThePlayersBarClear_ThenSlidesOffTheLeftAndGoes()
    {
        var (world, root) = CreateUI();
        using var _ = world;
        var banner = Named<UiRect>(root, "Help Banner");
        world.RunFrames();
        // Read before the banner moves, as the later checks compare against its resting place.
        var shown = banner.ReferenceRect;
        // The level's clock hangs from the middle of the top edge.
        var clock = new ScreenRect(640f - 90f, 16f, 180f, 64f);

        world.RunSeconds(8f);
        var midway = banner.ReferenceRect;
        world.RunSeconds(1.5f);

        Assert.False(Overlap(shown, clock));
        Assert.False(Overlap(shown, Named<UiRect>(root, "Player Health").ReferenceRect));
        // Partway out: the left edge has passed the screen's edge while the right edge is still
        // visible.
        Assert.True(midway.X < 0f && midway.X + midway.Width > 0f);
        Assert.Equal(shown.Y, midway.Y);
        Assert.True(banner.IsDestroyed);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x
    /// 100 and one starting at 100 give false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static UIHUDHealthBar Bar(SceneObject root, string name) => Named<UIHUDHealthBar>(root, name);

    private static string NameOn(SceneObject root, string bar) => Bar(root, bar).nameField!.Content;

    private static float FillOf(SceneObject root, string bar) => Bar(root, bar).HpSlider!.FillAmount;
}
