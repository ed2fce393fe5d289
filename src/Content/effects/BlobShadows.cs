using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// A soft dark disc on the ground under a unit or an item: it shows where a body stands in depth
/// and how high a jump or a throw has taken it.
/// </summary>
public static class BlobShadows
{
    private const float DiscRadius = 0.5f;

    // The disc grows by one size unit for this many metres of height above the ground.
    private const float DistanceScale = 4f;

    // Lifted clear of the street so it never flickers into it.
    private const float GroundClearance = 0.015f;

    private static readonly Mesh Disc = MeshBuilder.Disc(DiscRadius);
    private static readonly Material Shade = new(new Color(0.02f, 0.02f, 0.04f, 0.5f)) { Unlit = true };

    // A unit's shadow is a little wider than its body, cast from the hips at about half its standing height.
    private const float UnitGirth = 2.6f;
    private const float HipsShare = 0.5f;

    /// <summary>A shadow under a fighter's or an enemy's hips.</summary>
    public static SceneObject AddUnderUnit(SceneObject root, SceneObject model, float radius, float standingHeight) =>
        Add(root, HumanoidRig.FindBone(model, RigBones.Hips)!.Transform, radius * UnitGirth, standingHeight * HipsShare);

    /// <summary>A shadow under <paramref name="follow"/>, <paramref name="width"/> across while it is <paramref name="height"/> above the ground.</summary>
    private static SceneObject Add(SceneObject owner, Transform follow, float width, float height)
    {
        var shadow = new SceneObject("Shadow", owner);
        shadow.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Disc;
            renderer.Material = Shade;
        });
        shadow.AddComponent<SimpleBlobShadow>(blob =>
        {
            blob.FollowBone = follow;
            blob.DistanceScale = DistanceScale;
            blob.BlobShadowSize = width - height / DistanceScale;
            blob.Yoffset = GroundClearance;
            blob.GroundLayerMask = LayerMask.Of(GameLayers.Environment);
        });
        return shadow;
    }

    /// <summary>A shadow under an item lying on the street, cast from a point just above it.</summary>
    public static SceneObject AddUnder(SceneObject item, float width)
    {
        var anchor = new SceneObject("Shadow anchor", item);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return Add(item, anchor.Transform, width, 0.5f);
    }
}
