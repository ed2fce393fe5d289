/*
 * Exercises ButtonFlicker, which switches a prompt text on and off by the sine of the game time
 * for a set duration and leaves it visible afterwards, even when disabled midway.
 */
using IronAlley.Game;
using static IronAlley.GameTests.Session.UI.UiWidgets;

namespace IronAlley.GameTests.Session.UI;

public sealed class ButtonFlickerTests
{
    private static (ButtonFlicker Flicker, Text Prompt) Build(GameTestWorld game) => game.World.Build(() =>
    {
        var prompt = Widget<Text>("Prompt");
        return (prompt.SceneObject.AddComponent<ButtonFlicker>(f =>
        {
            f.buttonText = prompt;
            f.flickerDuration = 0.5f;
        }), prompt);
    });

    [Fact]
    public void Flicker_BlinksWithTheSineOfTheGameTime_ForItsDuration_ThenShowsTheText()
    {
        using var game = new GameTestWorld();
        var (flicker, prompt) = Build(game);
        game.World.RunFrames();
        var mismatches = 0;
        var hiddenFrames = 0;

        flicker.StartButtonFlicker();
        // All 24 frames must fall within the 0.5 second flicker, so a frame may last at most about
        // 0.02 seconds.
        for (var i = 0; i < 24; i++)
        {
            game.World.RunFrames();
            hiddenFrames += prompt.Enabled ? 0 : 1;
            // The > binds tighter than ==, so this compares Enabled with the whole test "sine
            // above zero".
            mismatches += prompt.Enabled == MathF.Sin(Time.Now * flicker.flickerSpeed) > 0f ? 0 : 1;
        }
        game.World.RunSeconds(0.2f);

        Assert.Equal(0, mismatches);
        Assert.InRange(hiddenFrames, 6, 18);
        Assert.True(prompt.Enabled);
    }

    [Fact]
    public void DisablingMidFlicker_ShowsTheText()
    {
        using var game = new GameTestWorld();
        var (flicker, prompt) = Build(game);
        game.World.RunFrames();
        flicker.StartButtonFlicker();
        // Stops on a hidden frame; disabling while the text was visible would prove nothing.
        game.World.RunUntil(() => !prompt.Enabled, maxFrames: 20);

        flicker.Enabled = false;
        game.World.RunSeconds(0.2f);

        Assert.True(prompt.Enabled);
    }
}
