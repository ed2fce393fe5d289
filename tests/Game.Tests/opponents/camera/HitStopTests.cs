/*
 * Checks that HitStop nearly freezes game time for a number of frames and then returns it to
 * normal. Tests build a tagged camera through Lens, run one frame, call Hold and count frames
 * while reading Time.Scale and Time.Now. Time.Scale is shared with pauses and slow motion, and a
 * hold must not overwrite either of them.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Camera;

public class HitStopTests
{
    private static HitStop Lens()
    {
        var lens = new SceneObject("Lens") { Tag = IronAlley.Camera.MainCameraTag };
        lens.AddComponent<IronAlley.Camera>();
        return lens.AddComponent<HitStop>();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Hold_HoldsTheFightForItsFrames_ThenLetsItRunAgain(int frames)
    {
        using var game = new GameTestWorld();
        var stop = Lens();
        game.World.RunFrames();
        var start = Time.Now;

        stop.Hold(frames);
        // The hold is still on after one frame fewer than asked; the next frame releases it.
        game.World.RunFrames(frames - 1);

        Assert.Equal(HitStop.HeldTimeScale, Time.Scale);
        // Time creeps on during a hold instead of stopping: for 3 frames the limit is 3 / 60 ·
        // 0.05 = 0.0025 s.
        Assert.True(Time.Now - start < frames / 60f * 0.05f, "game time ran on during the hold");
        game.World.RunFrames();
        Assert.Equal(1f, Time.Scale);
        Assert.False(stop.Holding);
    }

    [Fact]
    public void Hold_WithHitStopTurnedOff_LetsTheFightRunOn()
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { hitStop = false });
        var stop = Lens();
        game.World.RunFrames();
        var start = Time.Now;

        stop.Hold(8);
        game.World.RunFrames(4);

        Assert.False(stop.Holding);
        Assert.Equal(1f, Time.Scale);
        Assert.True(Time.Now - start > 3f / 60f, "game time stood still");
    }

    [Fact]
    public void Hold_DuringAHold_LengthensItButNeverCutsItShort()
    {
        using var game = new GameTestWorld();
        var stop = Lens();
        game.World.RunFrames();

        stop.Hold(6);
        game.World.RunFrames(2);
        // Four of the six frames are left, so asking for two changes nothing; after three more
        // frames one is still to come.
        stop.Hold(2);
        game.World.RunFrames(3);

        Assert.True(stop.Holding);
        game.World.RunFrames();
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Hold_LeavesAPauseOrASlowMotionAlone(float scale)
    {
        using var game = new GameTestWorld();
        var stop = Lens();
        game.World.RunFrames();
        // A scale already below 1 belongs to someone else, and Hold must not replace it or later
        // reset it to 1.
        Time.Scale = scale;

        stop.Hold(3);
        game.World.RunFrames(5);

        Assert.Equal(scale, Time.Scale);
        Assert.False(stop.Holding);
    }

    [Fact]
    public void Pause_MadeDuringAHold_OutlastsIt()
    {
        using var game = new GameTestWorld();
        var stop = Lens();
        game.World.RunFrames();

        stop.Hold(4);
        game.World.RunFrames();
        Time.Scale = 0f;
        // Ten frames run well past the end of the hold, whose release must not turn the pause back
        // into normal speed.
        game.World.RunFrames(10);

        Assert.Equal(0f, Time.Scale);
    }
}
