namespace IronAlley.Content;

/// <summary>
/// Where the harbour front's parts lie. Along x it alternates between stretches where the quay
/// runs back to sheds and container stacks and open stretches where the lane looks out over the
/// water to the far pier.
/// </summary>
internal static class HarbourLayout
{
    /// <summary>The quay's edge behind the lane, where open water begins.</summary>
    public const float QuayEdgeZ = -3.6f;

    public const float WaterLevel = -1.1f;

    /// <summary>How far back the quay runs where it carries sheds and stacks.</summary>
    public const float DeepQuayZ = -24f;

    /// <summary>The near edge of the pier across the water.</summary>
    public const float FarPierZ = -46f;

    /// <summary>The open stretches, screen left to right (x falling): the lane looks over the water here.</summary>
    public static readonly (float LeftX, float RightX)[] OpenWater = [(2f, -26f), (-50f, -74f)];

    /// <summary>The stretches where the quay runs deep: the sheds, the container yard and the far shed.</summary>
    public static readonly (float LeftX, float RightX)[] DeepQuay =
        [(StageBoundary.DressedLeftX, 2f), (-26f, -50f), (-74f, StageBoundary.DressedRightX)];
}
