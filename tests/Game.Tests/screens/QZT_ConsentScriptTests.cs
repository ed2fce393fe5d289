/*
 * Tests the game's own privacy screen: whether it opens its dialog, when it lets the player
 * through, and what it remembers. Launch builds the screen in a scene and returns the script, the
 * dialog and a list of arrivals at the splash screen. Calling Launch again in the same
 * GameTestWorld stands for a later start, since the preferences live on between the two.
 */
using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.GameTests.Screens;

public class QZT_ConsentScriptTests
{
    private const Scenes LeaveTo = Scenes.SplashScreen;

    private sealed record Screen(QZT_ConsentScript Script, SceneObject Dialog, List<string> Loads);

    private static Screen Launch(GameTestWorld game, bool onRequest = false)
    {
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, LeaveTo.ToString(), loads);
        QZT_ConsentScript script = null!;
        SceneObject dialog = null!;
        // The callback fills both variables while the scene loads, so they are set before Screen
        // is created. The dialog starts inactive, so finding it active later proves that the
        // script opened it.
        game.World.LoadScene("Own Consent", () =>
        {
            var holder = ScreenFixture.Canvas("Privacy");
            dialog = new SceneObject("Dialog", holder);
            dialog.SetActive(false);
            script = holder.AddComponent<QZT_ConsentScript>(s =>
            {
                s.SplashScreen = LeaveTo;
                s.PrivacyPolicyLink = "https://example.com/privacy";
                s.TermConditionsLink = "https://example.com/terms";
                s.OpenedOnRequest = onRequest;
            });
        });
        game.World.RunFrames();
        return new Screen(script, dialog, loads);
    }

    /// <summary>
    /// Waits until the scene change is over, with 200 as the bound so that a stuck load cannot hang
    /// the test.
    /// </summary>
    private static void Leave(GameTestWorld game) => game.World.RunUntil(() => !SceneLoader.IsLoading, 200);

    [Fact]
    public void No_LetsThePlayerIn_AndTheDialogShowsAgainAtTheNextLaunch()
    {
        using var game = new GameTestWorld();
        var screen = Launch(game);
        Assert.True(screen.Dialog.ActiveSelf);

        screen.Script.No();
        Leave(game);
        Assert.Equal(["SplashScreen level 0"], screen.Loads);
        // No leaves the key absent instead of storing a refusal, and that absence is what makes
        // the next launch ask again.
        Assert.False(Prefs.HasKey(QZT_ConsentScript.FirstTimeKey));

        var again = Launch(game);
        Assert.True(again.Dialog.ActiveSelf);
        Assert.Empty(again.Loads);
    }

    [Fact]
    public void Yes_IsRemembered_SoLaterLaunchesPassStraightThrough()
    {
        using var game = new GameTestWorld();
        var screen = Launch(game);

        screen.Script.Yes();
        Leave(game);
        Assert.Equal(1, Prefs.GetInt(QZT_ConsentScript.FirstTimeKey));

        // This launch gets a list of its own, so the single arrival asserted below belongs to it
        // and not to the earlier Yes.
        var later = Launch(game);
        Leave(game);
        Assert.False(later.Dialog.ActiveSelf);
        Assert.Equal(["SplashScreen level 0"], later.Loads);
    }

    [Fact]
    public void OpenedOnRequest_ShowsTheDialogAfterYes_AndItsLinksOpen()
    {
        using var game = new GameTestWorld();
        // The stored Yes would normally pass the player straight through, so an open dialog here
        // must be due to OpenedOnRequest.
        Prefs.SetInt(QZT_ConsentScript.FirstTimeKey, 1);
        var screen = Launch(game, onRequest: true);

        screen.Script.openPrivacyPolicy();
        screen.Script.openTermPolicy();

        Assert.True(screen.Dialog.ActiveSelf);
        Assert.Empty(screen.Loads);
        // The test world's opener only notes the addresses, so no browser starts and their order
        // can be checked.
        var opener = Assert.IsType<RecordingUrlOpener>(game.World.Engine.Application.UrlOpener);
        Assert.Equal(["https://example.com/privacy", "https://example.com/terms"], opener.Opened);
    }
}
