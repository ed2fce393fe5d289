/*
 * Checks how CamShake moves the main camera: the offsets it writes, how long they last and what
 * stops them. Each test opens a GameTestWorld, builds a camera through Lens, calls Shake and then
 * steps frames by hand, reading the local position after each. The world must exist before Lens is
 * called and stays open until the test ends. Because Shake writes its first offset at once, tests
 * read the position before running a frame.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Camera;

public class CamShakeTests
{
    /// <summary>
    /// The lens hangs under a rig placed away from the origin, so a shake that wrote world instead
    /// of local positions would show up as a wrong Transform.Position.
    /// </summary>
    private static CamShake Lens(Action<CamShake>? configure = null)
    {
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = new Vector3(4f, 2f, 10f);
        var lens = new SceneObject("Lens", rig) { Tag = IronAlley.Camera.MainCameraTag };
        lens.AddComponent<IronAlley.Camera>();
        return lens.AddComponent<CamShake>(shake =>
        {
            // Curves that stay at 1 make the offset equal to the intensity on all three axes. A
            // test's own configure runs after them and may replace them.
            shake.camShakeX = new FloatCurve((0f, 1f));
            shake.camShakeY = new FloatCurve((0f, 1f));
            shake.camShakeZ = new FloatCurve((0f, 1f));
            configure?.Invoke(shake);
        });
    }

    /// <summary>
    /// The length is time squared, in game time: 0.5 gives 0.25 s and 0.45 gives 0.2025 s. At half
    /// time scale it takes twice as many frames, but the same game time.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.45f, 1f)]
    public void Shake_LastsTimeSquaredOfGameTime_ThenRestsAtLocalZero(float time, float timeScale)
    {
        using var game = new GameTestWorld();
        var shake = Lens(s => s.time = time);
        Time.Scale = timeScale;
        var start = Time.Now;

        shake.Shake(0.1f);

        var shaking = new List<Vector3> { shake.Transform.LocalPosition };
        // The count of 200 only keeps a shake that never ends from hanging the test; the check for
        // a final zero then fails.
        while (shake.Transform.LocalPosition != Vector3.Zero && shaking.Count < 200)
        {
            game.World.RunFrames();
            shaking.Add(shake.Transform.LocalPosition);
        }
        var lasted = Time.Now - start;
        var lastFrame = TestWorld.FrameTime * timeScale;

        // The shake can end only on a frame, so it may overrun by less than one scaled frame. The
        // 1e-4 absorbs float error in the summed time.
        Assert.InRange(lasted, time * time - 1e-4f, time * time + lastFrame - 1e-4f);
        Assert.All(shaking[..^1], offset => Assert.Equal(new Vector3(0.1f), offset));
        Assert.Equal(Vector3.Zero, shaking[^1]);
        game.World.RunFrames(30);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.Equal(new Vector3(4f, 2f, 10f), shake.Transform.Position);
    }

    [Theory]
    [InlineData(ShakeLevel.Off, 0f)]
    [InlineData(ShakeLevel.Reduced, 0.04f)]
    [InlineData(ShakeLevel.Full, 0.1f)]
    public void Shake_FollowsThePlayersShakeSetting(ShakeLevel level, float expectedOffset)
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { screenShake = level });
        var shake = Lens();

        shake.Shake(0.1f);
        var largest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            // With equal offsets on the three axes the length is √3 times one of them, so dividing
            // by √3 gives back the offset per axis. Reduced keeps 0.04 of 0.1, a factor of 0.4.
            largest = MathF.Max(largest, shake.Transform.LocalPosition.Length() / MathF.Sqrt(3f));
            game.World.RunFrames();
        }

        Assert.Equal(expectedOffset, largest, 4);
        Assert.Equal(new Vector3(4f, 2f, 10f), shake.Transform.Position);
    }

    [Fact]
    public void Shake_SamplesEachCurveOverZeroToTime_ScaledByIntensityTimesMultiplier()
    {
        using var game = new GameTestWorld();
        var shake = Lens(s =>
        {
            s.multiplier = 2f;
            s.camShakeX = new FloatCurve((0f, 0f), (1f, 1f));
            s.camShakeY = new FloatCurve((0f, 0f), (1f, -2f));
            s.camShakeZ = new FloatCurve((0f, 0.5f));
        });

        shake.Shake(0.3f);
        var offsets = new List<Vector3> { shake.Transform.LocalPosition };
        // The default time of 0.5 lasts 0.25 s: twelve frames, and the thirteenth ends it.
        for (var frame = 0; frame < 12; frame++)
        {
            game.World.RunFrames();
            offsets.Add(shake.Transform.LocalPosition);
        }
        game.World.RunFrames();

        for (var k = 0; k < offsets.Count; k++)
        {
            // The curve position is elapsed time over `time`, while the shake lasts only time
            // squared. At k = 12 that is 0.24 / 0.5 = 0.48, so X reaches 0.6 · 0.48 = 0.288 and
            // the curves' second half is not sampled.
            var t = k * TestWorld.FrameTime / 0.5f;
            Assert.Equal(0.6f * t, offsets[k].X, 4);
            Assert.Equal(-1.2f * t, offsets[k].Y, 4);
            Assert.Equal(0.3f, offsets[k].Z, 4);
        }
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Shake_Randomized_FlipsEachAxisOnItsOwn_AndRepeatsForTheSameSeed()
    {
        static List<Vector3> FirstOffsets(int seed)
        {
            using var game = new GameTestWorld(seed);
            var shake = Lens(s => s.randomize = true);
            var offsets = new List<Vector3>();
            // No frame runs between these calls; each Shake draws its signs and writes its offset
            // immediately, giving forty samples.
            for (var i = 0; i < 40; i++)
            {
                shake.Shake(0.1f);
                offsets.Add(shake.Transform.LocalPosition);
            }
            return offsets;
        }

        var offsets = FirstOffsets(7);

        Assert.All(offsets, o => Assert.All(new[] { o.X, o.Y, o.Z }, c => Assert.Equal(0.1f, MathF.Abs(c))));
        Assert.Contains(offsets, o => o.X < 0f);
        Assert.Contains(offsets, o => o.X > 0f);
        Assert.Contains(offsets, o => o.Y < 0f);
        Assert.Contains(offsets, o => o.Y > 0f);
        Assert.Contains(offsets, o => o.Z < 0f);
        Assert.Contains(offsets, o => o.Z > 0f);
        // Differing signs within one offset show that the axes do not share a single flip.
        Assert.Contains(offsets, o => MathF.Sign(o.X) != MathF.Sign(o.Y));
        Assert.Contains(offsets, o => MathF.Sign(o.Y) != MathF.Sign(o.Z));
        // The second run builds a new world from the same seed, so the sequence must not depend on
        // anything left over from the first.
        Assert.Equal(offsets, FirstOffsets(7));
    }

    [Fact]
    public void Shake_NotRandomized_KeepsTheCurvesSigns()
    {
        using var game = new GameTestWorld();
        var shake = Lens(s => s.camShakeY = new FloatCurve((0f, -1f)));

        for (var i = 0; i < 20; i++)
        {
            shake.Shake(0.1f);
            Assert.Equal(new Vector3(0.1f, -0.1f, 0.1f), shake.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Shake_TwoAtOnce_TheLaterOneWritesLastAndTheCameraRestsOnlyWhenBothEnd()
    {
        using var game = new GameTestWorld();
        var shake = Lens();
        shake.Shake(0.1f);
        game.World.RunFrames(5);

        // Each lasts 0.25 s, thirteen frames: the first ends on frame 13, the second on frame 18.
        shake.Shake(0.2f);
        game.World.RunFrames(8);
        // Frame 13: the first shake has just ended, and its return to rest must not show while the
        // second still runs.
        Assert.Equal(new Vector3(0.2f), shake.Transform.LocalPosition);

        game.World.RunFrames(4);
        Assert.Equal(new Vector3(0.2f), shake.Transform.LocalPosition);
        game.World.RunFrames();
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void Shake_WithAnIntensityThatIsNotANumber_LogsAndLeavesTheCameraStill(float intensity, string shown)
    {
        using var game = new GameTestWorld();
        var shake = Lens();

        shake.Shake(intensity);
        game.World.RunFrames();

        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        var entry = Assert.Single(game.Log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The name in the message is that of the scene object, and infinity must be written as the
        // word, not as a symbol.
        Assert.Equal($"CamShake on 'Lens' was asked to shake with intensity {shown}; the shake is skipped.", entry.Message);
    }

    [Fact]
    public void OnMainCamera_FindsTheShakeOfTheMainCameraOnly()
    {
        using var game = new GameTestWorld();
        Assert.Null(CamShake.OnMainCamera());

        var plain = new SceneObject("Plain Camera") { Tag = IronAlley.Camera.MainCameraTag };
        plain.AddComponent<IronAlley.Camera>();
        var shake = Lens();
        // Both cameras carry the main tag, but the plain one was made first and has no shake. The
        // lookup settles on one camera and does not search on for a CamShake elsewhere.
        Assert.Null(CamShake.OnMainCamera());

        plain.Destroy();
        game.World.RunFrames();
        Assert.Same(shake, CamShake.OnMainCamera());
    }
}
