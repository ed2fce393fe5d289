/*
 * Checks the camera template: a rig that follows the fighter, with the main camera as its child,
 * so that shaking moves the child on top of the rig's own movement. StageWithFighter supplies a
 * world, a fighter carrying the follow target and a rig with wide limits. ScreenHeightOf projects
 * world points onto the picture, which lets the framing be stated in picture heights. The shake is
 * tested twice, first as bare curves and then on a moving rig.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Templates;

public class GameCameraTemplateTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The tagged target is a child of the
    /// fighter, so moving the fighter moves what the rig follows. The limits are opened to 100 on
    /// both sides, with left again the larger X, so they do not hold the rig back.
    /// </summary>
    private static (TestWorld World, CameraFollow Follow, SceneObject Fighter) StageWithFighter()
    {
        var world = ContentWorld.Start();
        var fighter = new SceneObject("Fighter");
        _ = new SceneObject("Camera Target", fighter) { Tag = CameraFollow.TargetTag };
        var rig = IronAlley.Templates.Create(GameCameraTemplate.Name)!;
        var follow = rig.GetComponent<CameraFollow>()!;
        follow.MaxRight = -100f;
        follow.MinLeft = 100f;
        return (world, follow, fighter);
    }

    /// <summary>Height on the picture from −1 (bottom edge) to 1 (top edge).</summary>
    private static float ScreenHeightOf(Camera camera, Vector3 point)
    {
        // Dividing by depth and by the tangent of half the field of view gives the picture height;
        // degrees times PI / 360 is that half angle in radians. With a 60 degree view, a point 10
        // ahead and 2.89 up gives 0.289 / 0.577, about 0.5. Only points in front of the camera
        // make sense here.
        var local = camera.Transform.InverseTransformPoint(point);
        return local.Y / local.Z / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
    }

    [Fact]
    public void GameCamera_IsAFollowedRig_WithTheShakingMainCameraAtLocalZeroBelowIt()
    {
        using var world = ContentWorld.Start();

        var rig = IronAlley.Templates.Create(GameCameraTemplate.Name);
        world.RunFrames();

        Assert.NotNull(rig);
        Assert.NotNull(rig.GetComponent<CameraFollow>());
        Assert.NotEqual(CameraFollow.TargetTag, rig.Tag);
        // Single returns the index of the only child that has a camera, not the child itself.
        var lens = Assert.Single(Enumerable.Range(0, rig.ChildCount), i => rig.GetChild(i).GetComponent<Camera>() is not null);
        var camera = rig.GetChild(lens).GetComponent<Camera>()!;
        Assert.Same(camera, Camera.Main);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, camera.Transform.LocalRotation);
        Assert.Same(camera.GetComponent<CamShake>(), CamShake.OnMainCamera());
        Assert.Same(camera.GetComponent<CamSlowMotionDelay>(), CamSlowMotionDelay.OnMainCamera());
        Assert.NotNull(CamShake.OnMainCamera());
        Assert.NotNull(CamSlowMotionDelay.OnMainCamera());
    }

    [Fact]
    public void GameCamera_FramesAStandingFighterSideOn_BelowTheMiddleWithTheLaneInFrontInView()
    {
        var (world, _, fighter) = StageWithFighter();
        using var _ = world;
        fighter.Transform.Position = new Vector3(3f, 0f, 0f);

        world.RunFrames();

        var camera = Camera.Main!;
        Assert.Equal(new Vector3(3f, GameCameraTemplate.Height, GameCameraTemplate.Distance), camera.Transform.Position);
        // A dot product above 0.98 allows a tilt of roughly 11 degrees from looking straight along
        // -Z.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitZ) > 0.98f);
        Assert.True(camera.Transform.Forward.Y < 0f, "The view should look down onto the lane.");
        var feet = ScreenHeightOf(camera, new Vector3(3f, 0f, 0f));
        var head = ScreenHeightOf(camera, new Vector3(3f, SkeletonLayout.StandingHeight, 0f));
        // The picture is 2 units high, so half the difference is a share of it: the fighter fills
        // 20 to 40 per cent. The next range puts the fighter's middle at or below the picture's
        // centre.
        Assert.InRange((head - feet) / 2f, 0.2f, 0.4f);
        Assert.InRange((head + feet) / 2f, -0.4f, 0f);
        // Floor 3 units nearer the camera must still be in the picture, below the feet; floor 4
        // units behind must lie between the feet and the centre.
        Assert.InRange(ScreenHeightOf(camera, new Vector3(3f, 0f, 3f)), -1f, feet);
        Assert.InRange(ScreenHeightOf(camera, new Vector3(3f, 0f, -4f)), feet, 0f);
    }

    [Fact]
    public void GameCamera_ShakeCurves_JoltAtOnceThenRingDownToRest()
    {
        using var world = ContentWorld.Start();
        IronAlley.Templates.Create(GameCameraTemplate.Name);
        world.RunFrames();
        var shake = CamShake.OnMainCamera()!;

        foreach (var curve in new[] { shake.camShakeX, shake.camShakeY, shake.camShakeZ })
        {
            // Takes 101 samples, one for each hundredth of the shake time, as absolute values
            // because the curve may swing either way.
            var samples = Enumerable.Range(0, 101).Select(i => (T: i * shake.time / 100f, V: MathF.Abs(curve.Evaluate(i * shake.time / 100f)))).ToList();
            var peak = samples.MaxBy(s => s.V);
            Assert.Equal(0f, curve.Evaluate(0f));
            Assert.Equal(0f, curve.Evaluate(shake.time));
            Assert.InRange(peak.T, 0f, shake.time / 10f);
            // From half time on no swing may exceed 35 per cent of the peak: after a peak of 1, a
            // late swing of 0.3 passes and 0.4 fails.
            Assert.All(samples.Where(s => s.T >= shake.time / 2f), s => Assert.True(s.V <= peak.V * 0.35f, $"{s.V} at {s.T} rings too long after a peak of {peak.V}."));
        }
    }

    [Fact]
    public void GameCamera_ShakeOnAHit_MovesTheViewAFewCentimetresOnTopOfTheFollow_ThenSettles()
    {
        var (world, follow, fighter) = StageWithFighter();
        using var _ = world;
        world.RunFrames();
        var camera = Camera.Main!;

        CamShake.OnMainCamera()!.Shake(0.1f);
        var largest = 0f;
        for (var frame = 0; frame < 15; frame++)
        {
            fighter.Transform.Position += new Vector3(0.05f, 0f, 0f);
            world.RunFrames();
            // Measured against the rig and not the world, since the fighter moves 0.05 in each
            // frame and the follow would otherwise be counted as shake.
            largest = MathF.Max(largest, (camera.Transform.Position - follow.Transform.Position).Length());
        }

        Assert.InRange(largest, 0.05f, 0.2f);
        // Exactly zero, so the shake has to end within the fifteen frames and put the camera back
        // without leaving an offset.
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
        Assert.Equal(follow.Transform.Position, camera.Transform.Position);
        Assert.True(follow.Transform.Position.X > 0.1f, "The rig should keep following while the lens shakes.");
    }
}
