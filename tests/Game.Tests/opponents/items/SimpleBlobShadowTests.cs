/*
 * Checks a blob shadow that follows a bone and lies on the ground below it. A test builds a ground
 * slab and a rig whose shadow starts far from the bone, runs two frames, and reads the shadow's
 * place, size, tilt and visibility. The starting place of (9, 9, 9) marks a shadow that was not
 * moved. Ground counts only if its layer is in the mask and it is within reach below the bone.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class SimpleBlobShadowTests
{
    private sealed record Rig(SimpleBlobShadow Shadow, MeshRenderer Mesh, SceneObject Bone);

    /// <summary>
    /// The slab is 1 thick and centred half a unit down, so its top passes through the origin.
    /// Tilting turns it about that point, which keeps ground under a bone at x = 0.
    /// </summary>
    private static void Ground(GameTestWorld game, float tiltDegrees = 0f) => game.World.Build(() =>
    {
        var ground = new SceneObject("Ground") { Layer = GameLayers.Environment };
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltDegrees * MathF.PI / 180f);
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 1f, 40f); b.Center = new Vector3(0f, -0.5f, 0f); });
        return ground;
    });

    /// <summary>
    /// The mask is a parameter so that a test can make the shadow look for a layer the ground is
    /// not on.
    /// </summary>
    private static Rig Shadow(GameTestWorld game, Vector3 bonePlace, LayerMask ground, bool followBone = true) => game.World.Build(() =>
    {
        var bone = new SceneObject("Hips");
        bone.Transform.Position = bonePlace;
        var blob = new SceneObject("Shadow");
        blob.Transform.Position = new Vector3(9f, 9f, 9f);
        var mesh = blob.AddComponent<MeshRenderer>();
        var shadow = blob.AddComponent<SimpleBlobShadow>(s =>
        {
            s.FollowBone = followBone ? bone.Transform : null;
            s.GroundLayerMask = ground;
            s.Yoffset = 0.05f;
            s.BlobShadowSize = 1f;
            s.DistanceScale = 2f;
        });
        return new Rig(shadow, mesh, bone);
    });

    /// <summary>
    /// The scale grows with the height above ground: 1 + 2 / 2 = 2 for the first row and 1 + 0.5 /
    /// 2 = 1.25 for the second, from a size of 1 and a distance scale of 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 1.25f)]
    public void Shadow_LiesOnTheGroundUnderTheBone_GrowingWithItsHeight(float boneHeight, float expectedScale)
    {
        using var game = new GameTestWorld();
        Ground(game);
        var rig = Shadow(game, new Vector3(1f, boneHeight, -2f), LayerMask.Of(GameLayers.Environment));

        game.World.RunFrames(2);

        var place = rig.Shadow.Transform.Position;
        Assert.Equal(1f, place.X, 4);
        // The ground's top is at 0, so what remains is the Yoffset that lifts the shadow off the
        // surface.
        Assert.Equal(0.05f, place.Y, 4);
        Assert.Equal(-2f, place.Z, 4);
        Assert.Equal(expectedScale, rig.Shadow.Transform.LocalScale.X, 4);
        Assert.Equal(rig.Shadow.Transform.LocalScale.X, rig.Shadow.Transform.LocalScale.Z);
        Assert.True(rig.Mesh.Visible);
        Assert.Equal(1f, rig.Shadow.Transform.Up.Y, 4);
    }

    [Fact]
    public void Shadow_LiesFlatOnASlope()
    {
        using var game = new GameTestWorld();
        Ground(game, tiltDegrees: 20f);
        var rig = Shadow(game, new Vector3(0f, 3f, 0f), LayerMask.Of(GameLayers.Environment));

        game.World.RunFrames(2);

        // The slab's own up direction. A dot product of 1 means that the shadow's up is parallel
        // to it.
        var slopeUp = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f));
        Assert.Equal(1f, Vector3.Dot(slopeUp, rig.Shadow.Transform.Up), 3);
    }

    /// <summary>
    /// Two separate reasons to hide: in the first row the ground is near but its layer is not in
    /// the mask; in the second the layer matches but the bone is 12 units up, out of reach.
    /// </summary>
    [Theory]
    [InlineData(2f, Layers.Default)]
    [InlineData(12f, GameLayers.Environment)]
    public void Shadow_Hides_WithoutGroundWithinReach(float boneHeight, int groundLayer)
    {
        using var game = new GameTestWorld();
        Ground(game);
        var rig = Shadow(game, new Vector3(0f, boneHeight, 0f), LayerMask.Of(groundLayer));

        game.World.RunFrames(2);

        Assert.False(rig.Mesh.Visible);
        // Hiding does not move the shadow, so it keeps its last place.
        Assert.Equal(new Vector3(9f, 9f, 9f), rig.Shadow.Transform.Position);
    }

    [Fact]
    public void Shadow_StaysPut_WithoutABoneToFollow()
    {
        using var game = new GameTestWorld();
        Ground(game);
        var rig = Shadow(game, new Vector3(0f, 2f, 0f), LayerMask.Of(GameLayers.Environment), followBone: false);

        game.World.RunFrames(2);

        // A missing bone differs from missing ground: the shadow is left alone and stays visible.
        Assert.True(rig.Mesh.Visible);
        Assert.Equal(new Vector3(9f, 9f, 9f), rig.Shadow.Transform.Position);
    }
}
