/*
 * Walks the pause menu and the screens behind it in a level 2 fight that has already run for four
 * seconds. Tap sends the keys, Highlighted and RimsShown tell where the selection stands, and
 * Hidden and the question helpers find screens whether or not they are showing. Escape leads back
 * one screen at a time, from controls to settings to pause menu to fight. The fight counts as
 * paused while Time.Scale is 0, and it must stay so until the pause menu itself is closed.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>The pause menu, its settings and the controls screen, walked with the keyboard alone.</summary>
public class GamePlayMenuKeysTests
{
    private static TestWorld Play()
    {
        var world = GamePlayWorld.Start(2);
        world.RunSeconds(4f);
        return world;
    }

    /// <summary>
    /// The release gets frames of its own, so two taps of the same key in a row count as two
    /// presses and the screen has moved its selection before the next assertion.
    /// </summary>
    private static void Tap(TestWorld world, Key key)
    {
        world.PressKey(key);
        world.RunFrames();
        world.ReleaseKey(key);
        world.RunFrames(2);
    }

    /// <summary>
    /// Goes through the world's whole object list, because the tests want these screens before they
    /// are opened. Single throws unless exactly one object carries the component.
    /// </summary>
    private static T Hidden<T>(TestWorld world) where T : Component =>
        world.Engine.World.Objects.Select(o => o.GetComponent<T>()).Single(found => found is not null)!;

    private static string? Highlighted(TestWorld world) => world.Engine.Ui.Selected?.Name;

    /// <summary>Yellow rims showing anywhere: the one highlight, however the screen was reached.</summary>
    private static int RimsShown(TestWorld world) =>
        world.Engine.World.Objects.Count(o => o.Name == "Glow" && o.ActiveInHierarchy);

    [Fact]
    public void Fight_LosingTheWindowsFocus_OpensThePauseMenu_AndComingBackLeavesItOpen()
    {
        using var world = Play();
        var pause = GamePlayWorld.Controller().Game_Elements.PauseMenu!;

        world.Engine.Application.SetFocus(false);
        // No frame runs between losing focus and this check, so the menu has to open within the
        // focus change itself.
        Assert.True(pause.ActiveSelf);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Paused));
        world.Engine.Application.SetFocus(true);
        world.RunFrames(3);
        Assert.True(pause.ActiveSelf);
        Assert.Equal("Resume Button", Highlighted(world));

        // Closing the menu and losing focus again shows that the pause works more than once in a
        // fight.
        Tap(world, Key.Escape);
        Assert.False(pause.ActiveSelf);
        world.Engine.Application.SetFocus(false);
        Assert.True(pause.ActiveSelf);
    }

    [Fact]
    public void Fight_LosingFocusOverItsResult_LeavesTheResultAlone()
    {
        using var world = Play();
        var screens = GamePlayWorld.Controller().Game_Elements;
        GameManager.Instance.GameLoose(0);
        // After a defeat either the failed dialog or a full-screen advertisement may be what shows
        // first, so the wait ends on whichever comes.
        world.RunUntil(() => screens.LevelFailed!.ActiveInHierarchy || Platform.Ads.Advertising.Runtime.CurrentFullScreenAd is not null, 600);

        world.Engine.Application.SetFocus(false);

        Assert.False(screens.PauseMenu!.ActiveSelf);
    }

    [Fact]
    public void PauseMenu_Settings_AndControls_AreWalkedAndLeftWithKeysAlone()
    {
        using var world = Play();
        var settings = Hidden<SettingsMenu>(world);
        var controls = Hidden<ControlsMenu>(world);
        var pause = GamePlayWorld.Controller().Game_Elements.PauseMenu!;

        Tap(world, Key.Escape);
        Assert.True(pause.ActiveSelf);
        Assert.Equal("Resume Button", Highlighted(world));
        Assert.Equal(1, RimsShown(world));
        // One button lies between Resume and Settings, hence two steps down.
        Tap(world, Key.Down);
        Tap(world, Key.Down);
        Assert.Equal("Settings Button", Highlighted(world));
        Assert.Equal(1, RimsShown(world));
        // No face stands out beside the rim: a lit button left behind would read as a second highlight.
        Assert.Single(pause.GetComponentsInChildren<Button>().Select(button => button.GetComponent<Image>()!.Sprite).Distinct());

        Tap(world, Key.Enter);
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.False(pause.ActiveSelf);
        Assert.Same(settings.MasterSlider!.SceneObject, world.Engine.Ui.Selected);
        Assert.Equal(1, RimsShown(world));
        Tap(world, Key.Down);
        var music = settings.MusicSlider!.Value;
        Tap(world, Key.Right);
        // The expected value is capped at 1, so the check also holds when the music already starts
        // at full volume. The comparison is to three decimals.
        Assert.Equal(Math.Min(1f, music + MenuLayer.SliderStep), settings.MusicSlider.Value, 3);
        // The new volume is stored as soon as the slider moves, while the settings are still open.
        Assert.True(world.Engine.Prefs.HasKey(PlayerSettings.MusicVolumeKey));

        Tap(world, Key.Down);
        Tap(world, Key.Down);
        Assert.Same(settings.DisplayModeChoice!.SceneObject, world.Engine.Ui.Selected);
        Tap(world, Key.Enter);
        Assert.Equal("< Borderless >", settings.DisplayModeChoice.Label!.Content);

        // The window size, render scale, vsync and the frame limit lie between.
        for (var row = 0; row < 5; row++)
            Tap(world, Key.Down);
        // Four rows lie between the display mode and this button, so the fifth step down lands on
        // it.
        Assert.Same(settings.ControlsButton!.SceneObject, world.Engine.Ui.Selected);
        Tap(world, Key.Enter);
        Assert.True(controls.SceneObject.ActiveSelf);
        Assert.False(settings.SceneObject.ActiveSelf);
        var firstRow = controls.rows[0];
        Assert.Same(firstRow.button!.SceneObject, world.Engine.Ui.Selected);

        // Enter puts the row into capture, and the next key becomes its binding instead of
        // steering the menu. That Down moves the selection again afterwards shows that the capture
        // has ended.
        Tap(world, Key.Enter);
        Assert.Same(firstRow, controls.Capturing);
        Tap(world, Key.F8);
        Assert.Equal("F8", firstRow.keyLabel!.Content);
        Tap(world, Key.Down);
        Assert.NotSame(firstRow.button.SceneObject, world.Engine.Ui.Selected);

        // Time must still stand at 0 after two steps back, and runs again only with the third.
        Tap(world, Key.Escape);
        Assert.False(controls.SceneObject.ActiveSelf);
        Assert.True(settings.SceneObject.ActiveSelf);
        Tap(world, Key.Escape);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Tap(world, Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData("Restart Button", "RESTART THE LEVEL?")]
    [InlineData("Quit Game Button", "QUIT TO THE DESKTOP?")]
    public void PauseMenu_RestartAndQuit_AskFirst_AndNoOrEscKeepsTheFightPaused(string button, string question)
    {
        using var world = Play();
        var pause = GamePlayWorld.Controller().Game_Elements.PauseMenu!;
        Tap(world, Key.Escape);
        world.Click(pause.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == button).SceneObject);
        world.RunFrames();

        var asked = QuestionShowing(world, question);
        Assert.Equal("No Button", Highlighted(world));
        // The question opens with No selected, so a hasty Enter changes nothing and leads back to
        // the pause menu.
        Tap(world, Key.Enter);
        Assert.False(asked.ActiveSelf);
        Assert.True(pause.ActiveSelf);

        // Asks a second time so that Escape is tried as an answer too. It must close only the
        // question and not the pause menu beneath it.
        world.Click(pause.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == button).SceneObject);
        world.RunFrames();
        Tap(world, Key.Escape);
        Assert.False(QuestionFor(world, question).ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.False(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void PauseMenu_QuitGame_Yes_QuitsTheGame()
    {
        using var world = Play();
        var pause = GamePlayWorld.Controller().Game_Elements.PauseMenu!;
        Tap(world, Key.Escape);
        world.Click(pause.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Quit Game Button").SceneObject);
        world.RunFrames();

        // Yes sits to the left of the preselected No, so one step and Enter confirm.
        Tap(world, Key.Left);
        Tap(world, Key.Enter);

        Assert.True(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void PauseMenu_Restart_Yes_StartsTheSameLevelAfresh()
    {
        using var world = Play();
        var controller = GamePlayWorld.Controller();
        Tap(world, Key.Escape);
        world.Click(controller.Game_Elements.PauseMenu!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Restart Button").SceneObject);
        world.RunFrames();

        Tap(world, Key.Left);
        Tap(world, Key.Enter);
        // The reload takes some frames, during which the tag may find nothing or still the old
        // controller. Only a different controller instance proves that the level was built anew.
        world.RunUntil(() => SceneObject.FindWithTag(GameManager.LevelControllerTag)?.GetComponent<QZT_GameController>() is { } fresh && fresh != controller, 600);
        world.RunSeconds(4f);

        var restarted = GamePlayWorld.Controller();
        Assert.Equal(2, restarted.currentLevel);
        Assert.Equal(1f, Time.Scale);
        Assert.False(restarted.Game_Elements.PauseMenu!.ActiveSelf);
    }

    /// <summary>
    /// Matches the title on display, not the object's name, and finds a closed dialog too, which
    /// lets a test check that it is hidden. Throws unless exactly one dialog bears the title.
    /// </summary>
    private static SceneObject QuestionFor(TestWorld world, string title) =>
        world.Engine.World.Objects.Single(o => o.GetComponent<UiDialog>() is { Title.Content: var shown } && shown == title);

    /// <summary>
    /// Adds to QuestionFor the demand that the dialog and its parents are active, then hands it
    /// back so that the caller can watch it close.
    /// </summary>
    private static SceneObject QuestionShowing(TestWorld world, string title)
    {
        var question = QuestionFor(world, title);
        Assert.True(question.ActiveInHierarchy);
        return question;
    }
}
