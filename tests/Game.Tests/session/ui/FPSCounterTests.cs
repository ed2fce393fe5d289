/*
 * Runs an FPSCounter beside a Text widget and checks whether it stays and what it writes. The
 * counter depends on the GameSettings asset, so the tests register that asset before building the
 * counter and running frames. Without the asset, or with the option off, the counter removes
 * itself without logging anything.
 */
using IronAlley.Game;
using static IronAlley.GameTests.Session.UI.UiWidgets;

namespace IronAlley.GameTests.Session.UI;

public sealed class FPSCounterTests
{
    private static FPSCounter Build(GameTestWorld game) => game.World.Build(() =>
    {
        var text = Widget<Text>("FPS");
        // The text starts disabled, so finding it enabled later proves that the counter switched
        // it on.
        text.Enabled = false;
        return text.SceneObject.AddComponent<FPSCounter>();
    });

    /// <summary>
    /// In the first row no settings are registered, so its second argument has no effect.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Counter_DestroysItself_UnlessTheSettingsAskForIt(bool withSettings, bool showFPSCounter)
    {
        using var game = new GameTestWorld();
        if (withSettings)
            game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { showFPSCounter = showFPSCounter });
        var counter = Build(game);

        game.World.RunFrames(2);

        Assert.True(counter.IsDestroyed);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Counter_ShowsTheFramesPerRealSecond_EachReading()
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { showFPSCounter = true });
        var counter = Build(game);
        game.World.RunFrames();
        var text = counter.GetComponent<Text>()!;
        // Captured before any reading is due: the text is already visible but still empty.
        var shownBeforeReading = (text.Enabled, text.Content);

        // A slow game does not slow the readings: they are in real time.
        Time.Scale = 0.25f;
        game.World.RunSeconds(0.55f);

        Assert.Equal((true, ""), shownBeforeReading);
        // Counting per game second would give 50 / 0.25 = 200 at this time scale.
        Assert.Equal(50, counter.FramesPerSec);
        Assert.Equal("FPS:50", text.Content);
    }
}
