/*
 * Checks where CameraFollow puts its rig: at the average of the tagged targets, plus height,
 * distance and offset, kept between a lower and an upper x. Tests create the targets first and the
 * rig after them, since the rig does not pick up later targets by itself. The first frame with a
 * target snaps to the goal, and later frames close a fraction of the gap. Many tests therefore run
 * one frame to get an exact position and further ones to see the smoothing.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Camera;

public class CameraFollowTests
{
    /// <summary>
    /// With the view offset below, the wave area's lower bound is 50 - 5 = 45. It is measured from
    /// the area's centre, not from an edge of its box, which would be at 40 or 60.
    /// </summary>
    private const float AreaX = 50f;
    private const float AreaViewOffset = -5f;

    private static SceneObject Target(float x, float y = 0f, float z = 0f)
    {
        var target = new SceneObject("Follow Target") { Tag = CameraFollow.TargetTag };
        target.Transform.Position = new Vector3(x, y, z);
        return target;
    }

    /// <summary>A rig with limits far apart unless <paramref name="configure"/> sets its own.</summary>
    private static CameraFollow Rig(Vector3 start, Action<CameraFollow>? configure = null)
    {
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = start;
        return rig.AddComponent<CameraFollow>(follow =>
        {
            // Despite their names, MaxRight is the smallest x the rig may take and MinLeft the
            // largest.
            follow.MaxRight = -1000f;
            follow.MinLeft = 1000f;
            configure?.Invoke(follow);
        });
    }

    private static BoxCollider WaveArea(float x)
    {
        var area = new SceneObject("Wave Area");
        area.Transform.Position = new Vector3(x, 0f, 0f);
        return area.AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 4f, 6f));
    }

    [Fact]
    public void Follow_TwoTargets_ClosesTheGapByItsDampRatesTimesTheFrameTime_EachFrame()
    {
        using var game = new GameTestWorld();
        var left = Target(0f);
        var right = Target(0f);
        var follow = Rig(new Vector3(-20f, 5f, 3f));
        // This frame uses up the snap, so the next ones show only the damping. The default height
        // of 2 and distance of 10 appear in the position.
        game.World.RunFrames();
        Assert.Equal(new Vector3(0f, 2f, 10f), follow.Transform.Position);

        left.Transform.Position = new Vector3(2f, 1f, 0f);
        right.Transform.Position = new Vector3(6f, 1f, 0f);
        var gapX = 4f;
        var gapY = 1f;
        for (var frame = 1; frame <= 50; frame++)
        {
            game.World.RunFrames();
            // Each frame leaves 1 - rate · frame time of the gap, so the gaps shrink geometrically
            // from 4 in x and from 1 in y, where the goal is 1 + 2 = 3.
            gapX *= 1f - follow.DampX * TestWorld.FrameTime;
            gapY *= 1f - follow.DampY * TestWorld.FrameTime;
            Assert.Equal(4f, follow.MiddlePosition.X, 5);
            Assert.Equal(4f - gapX, follow.Transform.Position.X, 4);
            Assert.Equal(3f - gapY, follow.Transform.Position.Y, 4);
        }
    }

    /// <summary>
    /// Height: 1 for the target, 2 by default and 0.5 of offset make 3.5. Depth is the distance of
    /// 10, plus the target's z of 3 only when FollowZAxis is on, less 1 of offset.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 13f)]
    public void Follow_FirstFrame_SnapsToTheFollowedPointWithHeightDepthAndOffset(bool followZAxis, float expectedZ)
    {
        using var game = new GameTestWorld();
        var target = Target(7f, 1f, 3f);
        var follow = Rig(new Vector3(-50f, 20f, -40f), f =>
        {
            f.FollowZAxis = followZAxis;
            f.AdditionalOffset = new Vector3(0f, 0.5f, -1f);
        });

        game.World.RunFrames();

        Assert.Equal(new Vector3(7f, 3.5f, expectedZ - 1f), follow.Transform.Position);
        Assert.False(follow.firstFrameActive);

        // The snap happens once: ten units further on, the camera covers only the damped share of
        // the gap.
        target.Transform.Position = new Vector3(17f, 1f, 3f);
        game.World.RunFrames();
        Assert.Equal(7f + 10f * follow.DampX * TestWorld.FrameTime, follow.Transform.Position.X, 4);
    }

    [Theory]
    // Stage limits alone: x stays within MaxRight −10 .. MinLeft 30.
    [InlineData(30f, false, false, 100f, 30f)]
    [InlineData(30f, false, false, -100f, -10f)]
    [InlineData(30f, false, false, 12f, 12f)]
    // The wave area at 50 with offset −5 makes 45 the lower bound; MinLeft still bounds from above.
    [InlineData(80f, true, true, 0f, 45f)]
    [InlineData(80f, true, true, 60f, 60f)]
    [InlineData(80f, true, true, 100f, 80f)]
    // A lower bound past the upper one: the lower bound is tested first.
    [InlineData(30f, true, true, 40f, 45f)]
    [InlineData(30f, true, true, 100f, 30f)]
    // An area nobody asked for is ignored; asking for one that is missing falls back to MaxRight.
    [InlineData(30f, false, true, 0f, 0f)]
    [InlineData(30f, true, false, -100f, -10f)]
    public void Follow_BoundsX_ByTheStageLimitsOrTheWaveArea(float minLeft, bool useArea, bool hasArea, float targetX, float expectedX)
    {
        using var game = new GameTestWorld();
        var area = hasArea ? WaveArea(AreaX) : null;
        Target(targetX);
        var follow = Rig(Vector3.Zero, f =>
        {
            f.MaxRight = -10f;
            f.MinLeft = minLeft;
            f.UseWaveAreaCollider = useArea;
            f.CurrentAreaCollider = area;
            f.AreaColliderViewOffset = AreaViewOffset;
        });

        game.World.RunFrames();
        // The snap is bounded too, so the first frame is already exact; the sixty that follow show
        // that smoothing does not drift off the bound.
        Assert.Equal(expectedX, follow.Transform.Position.X);
        game.World.RunFrames(60);
        Assert.Equal(expectedX, follow.Transform.Position.X, 4);
        // Asking for a wave area that is missing also switches UseWaveAreaCollider off on the
        // component, not just for that frame.
        Assert.Equal(useArea && hasArea, follow.UseWaveAreaCollider);
    }

    [Theory]
    [InlineData(false, -10f, 30f)]
    [InlineData(true, 45f, 80f)]
    public void Follow_TargetSweepingPastBothBounds_KeepsXWithinThemEveryFrame(bool useArea, float lower, float upper)
    {
        using var game = new GameTestWorld();
        var area = WaveArea(AreaX);
        var target = Target(-60f);
        var follow = Rig(Vector3.Zero, f =>
        {
            f.MaxRight = -10f;
            f.MinLeft = upper;
            f.UseWaveAreaCollider = useArea;
            f.CurrentAreaCollider = area;
            f.AreaColliderViewOffset = AreaViewOffset;
        });

        var seen = new List<float>();
        for (var frame = 0; frame <= 300; frame++)
        {
            // The target runs from -60 to -60 + 300 · 0.7 = 150, starting below and ending above
            // the bounds of both rows.
            target.Transform.Position = new Vector3(-60f + frame * 0.7f, 0f, 0f);
            game.World.RunFrames();
            seen.Add(follow.Transform.Position.X);
        }

        Assert.All(seen, x => Assert.InRange(x, lower, upper));
        Assert.Equal(lower, seen[0]);
        // Smoothing only approaches the upper bound, hence two decimals here, while the first
        // frame snaps to the lower one exactly.
        Assert.Equal(upper, seen[^1], 2);
    }

    [Fact]
    public void Follow_WithoutFollowZAxis_KeepsZExactlyAtTheDistance()
    {
        using var game = new GameTestWorld();
        var target = Target(0f);
        var follow = Rig(new Vector3(0f, 0f, -40f), f => f.distanceToTarget = 12.5f);

        for (var frame = 0; frame < 90; frame++)
        {
            target.Transform.Position = new Vector3(frame * 0.1f, 0f, MathF.Sin(frame * 0.2f) * 4f);
            game.World.RunFrames();
            // Exact equality on purpose: z is set, not smoothed, even though the rig starts at -40
            // and the target swings by 4 in depth.
            Assert.Equal(12.5f, follow.Transform.Position.Z);
        }
    }

    [Fact]
    public void Follow_WithFollowZAxis_SmoothsDepthAtItsOwnRate()
    {
        using var game = new GameTestWorld();
        var target = Target(0f, 0f, 3f);
        var follow = Rig(Vector3.Zero, f =>
        {
            f.FollowZAxis = true;
            f.DampZ = 6f;
        });
        game.World.RunFrames();
        Assert.Equal(13f, follow.Transform.Position.Z);

        target.Transform.Position = new Vector3(0f, 0f, 5f);
        game.World.RunFrames();

        // The goal moves from 13 to 15, so one frame adds DampZ · frame time of a gap of 2.
        Assert.Equal(13f + 2f * 6f * TestWorld.FrameTime, follow.Transform.Position.Z, 4);
    }

    [Fact]
    public void Follow_WithoutTargets_LeavesTheCameraWhereItIs_UntilTargetsAreLookedUpAgain()
    {
        using var game = new GameTestWorld();
        var start = new Vector3(1f, 2f, 3f);
        var follow = Rig(start);
        game.World.RunFrames(30);
        var target = Target(5f);
        game.World.RunFrames(30);

        Assert.Empty(follow.targets);
        Assert.Equal(start, follow.Transform.Position);
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);

        follow.UpdatePlayerTargets();
        game.World.RunFrames();

        Assert.Same(target, Assert.Single(follow.targets));
        // The snap was not spent on the frames without targets: the camera reaches its goal in a
        // single frame, without damping.
        Assert.Equal(new Vector3(5f, 2f, 10f), follow.Transform.Position);
    }

    /// <summary>
    /// Destroyed targets drop out of the average: 2, 6 and 10 without the first give (6 + 10) / 2 =
    /// 8. With none left the middle is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 6f }, new[] { 1 }, 2f)]
    [InlineData(new[] { 2f, 6f }, new[] { 0, 1 }, 0f)]
    [InlineData(new[] { 8f }, new[] { 0 }, 0f)]
    [InlineData(new[] { 2f, 6f, 10f }, new[] { 0 }, 8f)]
    public void Follow_TargetsGone_FollowsTheAverageOfThoseLeft_OrZero(float[] xs, int[] destroyed, float expectedMiddle)
    {
        using var game = new GameTestWorld();
        var targets = xs.Select(x => Target(x)).ToArray();
        var follow = Rig(Vector3.Zero);
        game.World.RunFrames();

        foreach (var index in destroyed)
            targets[index].Destroy();
        game.World.RunFrames(2);

        Assert.Equal(expectedMiddle, follow.MiddlePosition.X, 5);
    }

    [Theory]
    [InlineData(-6f)]
    [InlineData(0f)]
    [InlineData(20f)]
    public void Follow_Rotation_IsAHalfTurnPitchedByTwiceTheArcTangentOfTheViewAngle(float viewAngle)
    {
        using var game = new GameTestWorld();
        Target(0f);
        var follow = Rig(Vector3.Zero, f => f.viewAngle = viewAngle);

        game.World.RunFrames();

        // A view angle of 20 gives 2 · atan(20 / 180), about 0.221 rad or 12.7 degrees, so it is
        // not an angle in degrees. At 0 the camera looks straight along -Z.
        var pitch = 2f * MathF.Atan(viewAngle / 180f);
        var forward = follow.Transform.Forward;
        Assert.Equal(0f, forward.X, 5);
        Assert.Equal(MathF.Sin(pitch), forward.Y, 5);
        Assert.Equal(-MathF.Cos(pitch), forward.Z, 5);
        // The forward vector alone would also fit a camera rolled upside down; this rules that
        // out.
        Assert.True(follow.Transform.Up.Y > 0.9f);
    }
}
