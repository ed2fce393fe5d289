/*
 * Checks what Escape does during a level: it opens and closes the pause menu, leads from the help
 * screen back to it, and is ignored once a result dialog is up. Fight prepares a running level
 * with LevelMenuKeys attached, and TapEscape sends one complete key press.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class LevelMenuKeysTests
{
    /// <summary>
    /// The level number is set before the scene loads, because the controller starts from it. The
    /// caller takes over the returned world and has to dispose it.
    /// </summary>
    private static (GameTestWorld Game, LevelFixture Level) Fight()
    {
        var game = new GameTestWorld();
        GameManager.Instance.CurrentLevel = 1;
        var level = LevelFixture.Load(game, [(1, 0, 0)]);
        level.Controller.SceneObject.AddComponent<LevelMenuKeys>(keys => keys.Controller = level.Controller);
        game.World.RunFrames();
        return (game, level);
    }

    /// <summary>
    /// Frames run after the press and again after the release, so a second tap counts as a new
    /// press and not as a key still held.
    /// </summary>
    private static void TapEscape(GameTestWorld game)
    {
        game.World.PressKey(Key.Escape);
        game.World.RunFrames();
        game.World.ReleaseKey(Key.Escape);
        game.World.RunFrames();
    }

    [Fact]
    public void Escape_PausesAndResumes()
    {
        var (game, level) = Fight();
        using var _ = game;

        TapEscape(game);
        Assert.True(level.Dialogs.PauseMenu!.ActiveSelf);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Paused));

        TapEscape(game);
        Assert.False(level.Dialogs.PauseMenu.ActiveSelf);
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Paused));
    }

    [Fact]
    public void Escape_OnTheHelpScreen_GoesBackToThePauseMenu()
    {
        var (game, level) = Fight();
        using var _ = game;
        TapEscape(game);
        // Swaps the two screens by hand while the first Escape still has the game paused. The next
        // Escape must then work with time frozen and leave the scale at zero.
        level.Dialogs.PauseMenu!.SetActive(false);
        level.Dialogs.HelpScreen!.SetActive(true);

        TapEscape(game);

        Assert.False(level.Dialogs.HelpScreen.ActiveSelf);
        Assert.True(level.Dialogs.PauseMenu.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void Escape_WithAResultDialogUp_DoesNothing()
    {
        var (game, level) = Fight();
        using var _ = game;
        // The loss dialog needs a moment to appear, and it must be up before Escape is tried, or
        // the test would only cover ordinary play.
        GameManager.Instance.GameLoose(0);
        game.World.RunSeconds(0.2f);
        Assert.True(level.Dialogs.LevelFailed!.ActiveSelf);

        TapEscape(game);

        Assert.False(level.Dialogs.PauseMenu!.ActiveSelf);
    }
}
