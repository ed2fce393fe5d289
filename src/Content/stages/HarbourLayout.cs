namespace IronAlley.Content;

/// <summary>
/// Where the harbour front's parts lie. Along x it alternates between stretches where the quay
/// runs back to sheds and container stacks and open stretches, given by each level, where the lane
/// looks out over the water.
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

    /// <summary>The part's open stretches, each clipped to the dressed stage, ordered screen left to right (x falling).</summary>
    public static IReadOnlyList<(float LeftX, float RightX)> OpenStretches(IReadOnlyList<float[]> spans) =>
        [.. spans.Select(span => (LeftX: MathF.Min(MathF.Max(span[0], span[1]), StageBoundary.DressedLeftX), RightX: MathF.Max(MathF.Min(span[0], span[1]), StageBoundary.DressedRightX)))
            .Where(span => span.LeftX > span.RightX)
            .OrderByDescending(span => span.LeftX)];

    /// <summary>Where the quay runs deep: the dressed stage less the open stretches (which must not overlap).</summary>
    public static IReadOnlyList<(float LeftX, float RightX)> DeepStretches(IReadOnlyList<(float LeftX, float RightX)> open)
    {
        var deep = new List<(float, float)>();
        var left = StageBoundary.DressedLeftX;
        foreach (var (openLeft, openRight) in open)
        {
            if (openLeft < left)
                deep.Add((left, openLeft));
            left = MathF.Min(left, openRight);
        }
        if (left > StageBoundary.DressedRightX)
            deep.Add((left, StageBoundary.DressedRightX));
        return deep;
    }
}
