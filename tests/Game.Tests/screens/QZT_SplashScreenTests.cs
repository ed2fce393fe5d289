/*
 * Checks that the splash scene undoes a frozen game, loads the player's progress and moves on to
 * the main menu, either after its wait or at the first button press. Launch registers a recorder
 * under the menu's scene name, so each test reads the scene changes from the list it returns.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Screens;

public class QZT_SplashScreenTests
{
    private static List<string> Launch(GameTestWorld game)
    {
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, nameof(Scenes.MainMenu), loads);
        game.World.LoadScene("Splash", static () => new SceneObject("Splash").AddComponent<QZT_SplashScreen>(s =>
        {
            s.NextScene = Scenes.MainMenu;
            s.WaitTime = 2f;
        }));
        return loads;
    }

    [Fact]
    public void Splash_UnfreezesTheGame_LoadsTheProgress_AndLeavesAfterItsWait()
    {
        using var game = new GameTestWorld();
        // Both settings are static, so they are spoiled before the launch to show that the splash
        // itself resets them.
        Time.Scale = 0f;
        AudioListener.Paused = true;
        var loads = Launch(game);
        game.World.RunFrames();
        Assert.Equal((1f, false, true), (Time.Scale, AudioListener.Paused, GameManager.Instance.Initialized));
        Assert.NotNull(SaveData.Instance);

        // The wait is 2 s: nothing may load by 1.9 s, and 1.9 + 0.2 = 2.1 s is just past it.
        game.World.RunSeconds(1.9f);
        Assert.Empty(loads);
        game.World.RunSeconds(0.2f);

        Assert.Equal(["MainMenu level 0"], loads);
    }

    [Fact]
    public void Splash_AClickOrPadButton_LeavesAtOnce_AndOnlyOnce()
    {
        using var game = new GameTestWorld();
        var loads = Launch(game);
        game.World.RunFrames(3);

        game.World.PressGamepadButton(GamepadButton.South);
        game.World.RunFrames();

        Assert.Equal(["MainMenu level 0"], loads);
        // Three more seconds outlast the 2 s wait, so a timer still running after the press would
        // add a second entry.
        game.World.RunSeconds(3f);
        Assert.Single(loads);
    }
}
