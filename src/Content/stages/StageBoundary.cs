using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The solid frame every stage shares: a ground slab whose top is y = 0 under the whole fight,
/// and invisible walls behind and in front of the depth lane and past both ends, so fighters
/// stay on the stage however hard they are thrown.
/// </summary>
internal static class StageBoundary
{
    /// <summary>The fight runs from here on the left of the screen...</summary>
    public const float LaneLeftX = 6f;

    /// <summary>...to here on the right (the camera looks along −z, so screen right is −x).</summary>
    public const float LaneRightX = -80f;

    /// <summary>Half the depth of the lane the fighters move in, with room for their bodies.</summary>
    public const float LaneHalfDepth = 2.2f;

    /// <summary>The near face of the wall behind the lane.</summary>
    public const float BackWallZ = -3f;

    /// <summary>The face of the kerb in front of the lane.</summary>
    public const float FrontWallZ = 3f;

    /// <summary>The dressings are built out this far to each side, past anything the camera can see.</summary>
    public const float DressedLeftX = 34f;
    public const float DressedRightX = -104f;

    /// <summary>How long the dressed stage is, and where its middle lies: grounds and walls run all of it.</summary>
    public const float DressedLength = DressedLeftX - DressedRightX;
    public const float DressedMiddleX = (DressedLeftX + DressedRightX) / 2f;

    private const float WallHeight = 6f;
    private const float WallThickness = 2f;
    private const float GroundThickness = 1f;
    private const float GroundBackZ = -6f;
    private const float GroundFrontZ = 8f;
    /// <summary>How far past each end of the lane its end walls stand.</summary>
    public const float EndGap = 1.5f;

    public static void Build(SceneObject root)
    {
        const float length = DressedLength;
        const float middleX = DressedMiddleX;
        StageProps.Solid(root, "Ground", new Vector3(middleX, -GroundThickness / 2f, (GroundBackZ + GroundFrontZ) / 2f),
            new Vector3(length, GroundThickness, GroundFrontZ - GroundBackZ));
        StageProps.Solid(root, "Back Wall", new Vector3(middleX, WallHeight / 2f, BackWallZ - WallThickness / 2f),
            new Vector3(length, WallHeight, WallThickness));
        StageProps.Solid(root, "Front Kerb", new Vector3(middleX, WallHeight / 2f, FrontWallZ + WallThickness / 2f),
            new Vector3(length, WallHeight, WallThickness));
        var endDepth = FrontWallZ - BackWallZ;
        StageProps.Solid(root, "Left End", new Vector3(LaneLeftX + EndGap + WallThickness / 2f, WallHeight / 2f, 0f),
            new Vector3(WallThickness, WallHeight, endDepth));
        StageProps.Solid(root, "Right End", new Vector3(LaneRightX - EndGap - WallThickness / 2f, WallHeight / 2f, 0f),
            new Vector3(WallThickness, WallHeight, endDepth));
    }
}
