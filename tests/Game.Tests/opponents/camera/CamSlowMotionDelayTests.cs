/*
 * Checks that CamSlowMotionDelay slows the game for a stretch of real time and then hands the time
 * scale back. Each test opens a GameTestWorld, builds a tagged camera through Lens, starts a slow
 * motion and steps frames while reading Time.Scale. That scale is shared state: settings, pauses
 * and the slow motion itself meet in it, so the tests mostly ask who may write it last.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Camera;

public class CamSlowMotionDelayTests
{
    /// <summary>
    /// Ten frames for 0.2 s means a frame of 0.02 s in real time, whatever the time scale.
    /// </summary>
    private const int FramesInAFifthOfASecond = 10;

    private static CamSlowMotionDelay Lens(Action<CamSlowMotionDelay>? configure = null)
    {
        var lens = new SceneObject("Lens") { Tag = IronAlley.Camera.MainCameraTag };
        lens.AddComponent<IronAlley.Camera>();
        return lens.AddComponent(configure);
    }

    [Fact]
    public void SlowMotion_IsSkipped_WhenThePlayerTurnedSlowMotionFinishesOff()
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { slowMotionFinishes = false });
        var slowMotion = Lens();

        slowMotion.StartSlowMotionDelay(0.2f);
        game.World.RunFrames(3);

        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// Without settings the speed returns to 1 and the 0 in that row goes unused; with them it
    /// returns to their timeScale.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.8f, 0.8f)]
    [InlineData(true, 1f, 1f)]
    public void SlowMotion_LastsItsDurationInRealTime_ThenTakesTheConfiguredScale(bool hasSettings, float settingsScale, float expectedScale)
    {
        using var game = new GameTestWorld();
        if (hasSettings)
            game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { timeScale = settingsScale });
        var slowMotion = Lens();
        // A scale other than 1 beforehand shows that the slow motion does not restore what it
        // found: no row expects 0.5 at the end.
        Time.Scale = 0.5f;
        var gameStart = Time.Now;
        var realStart = Time.RealNow;

        // A hair under 0.2 s: fifty float frames add up a hair short of a fifth of a second.
        slowMotion.StartSlowMotionDelay(0.19f);

        // Nine frames run here and the tenth ends the slow motion, so the slow scale is checked
        // before each of the ten.
        for (var frame = 1; frame < FramesInAFifthOfASecond; frame++)
        {
            Assert.Equal(0.2f, Time.Scale);
            game.World.RunFrames();
        }
        Assert.Equal(0.2f, Time.Scale);
        game.World.RunFrames();

        Assert.Equal(expectedScale, Time.Scale);
        Assert.Equal(0.2f, Time.RealNow - realStart, 5);
        // Ten frames at scale 0.2 pass 0.2 · 0.2 = 0.04 s of game time, against 0.2 s of real
        // time.
        Assert.Equal(1f / 25f, Time.Now - gameStart, 5);
    }

    [Fact]
    public void SlowMotion_StartedAgain_ReplacesTheRunningOne()
    {
        using var game = new GameTestWorld();
        var slowMotion = Lens(s => s.slowMotionTimeScale = 0.3f);
        slowMotion.StartSlowMotionDelay(0.19f);
        game.World.RunFrames(6);

        slowMotion.StartSlowMotionDelay(0.19f);
        // Fifteen frames after the first start, which alone would have ended on frame 10; the
        // restart counts its full ten from frame 6.
        game.World.RunFrames(FramesInAFifthOfASecond - 1);
        Assert.Equal(0.3f, Time.Scale);

        game.World.RunFrames();
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void SlowMotion_WithNoTimeToLast_RestoresTheScaleAtOnce(float duration)
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { timeScale = 0.9f });
        var slowMotion = Lens();

        // No frame is run afterwards, so the restore has to happen inside this call.
        slowMotion.StartSlowMotionDelay(duration);

        Assert.Equal(0.9f, Time.Scale);
    }

    [Fact]
    public void SlowMotion_PausedBeforeItEnds_StaysPaused()
    {
        using var game = new GameTestWorld();
        var slowMotion = Lens();
        slowMotion.StartSlowMotionDelay(0.2f);
        game.World.RunFrames(5);

        // The thirty frames that follow go well past the 0.2 s. Ending must leave a scale that
        // someone else has set since, or the game would run on behind a pause.
        Time.Scale = 0f;
        game.World.RunFrames(30);

        Assert.Equal(0f, Time.Scale);
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void SlowMotion_WithADurationThatIsNotANumber_LogsAndKeepsTheSpeed(float duration, string shown)
    {
        using var game = new GameTestWorld();
        var slowMotion = Lens();

        slowMotion.StartSlowMotionDelay(duration);

        Assert.Equal(1f, Time.Scale);
        var entry = Assert.Single(game.Log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal($"CamSlowMotionDelay on 'Lens' was asked for a slow motion of {shown} s; it is skipped.", entry.Message);
    }

    [Fact]
    public void OnMainCamera_FindsTheSlowMotionOfTheMainCameraOnly()
    {
        using var game = new GameTestWorld();
        var other = new SceneObject("Side Camera");
        other.AddComponent<IronAlley.Camera>();
        other.AddComponent<CamSlowMotionDelay>();
        // The side camera has the component but not the main tag, so having a CamSlowMotionDelay
        // is not enough to be found.
        Assert.Null(CamSlowMotionDelay.OnMainCamera());

        var slowMotion = Lens();

        Assert.Same(slowMotion, CamSlowMotionDelay.OnMainCamera());
    }
}
