using System.Numerics;

namespace IronAlley.Content;

/// <summary>Places shipping containers: ribbed steel boxes in the carriers' colours, long side along x.</summary>
internal static class ShippingContainer
{
    public const float Height = 2.6f;
    public const float Width = 2.44f;
    public const float ShortLength = 6.1f;
    public const float LongLength = 12.2f;

    private const float RibTile = 2.2f;

    private static readonly Color[] Liveries =
    [
        new(0.62f, 0.16f, 0.12f),
        new(0.15f, 0.3f, 0.55f),
        new(0.2f, 0.45f, 0.3f),
        new(0.85f, 0.45f, 0.12f),
        new(0.55f, 0.57f, 0.6f),
        new(0.15f, 0.5f, 0.52f),
        new(0.85f, 0.7f, 0.2f),
        new(0.45f, 0.15f, 0.2f),
    ];

    /// <summary>
    /// <see cref="StagePartDefinition.Count"/> containers stacked at the part's place on its floor (y),
    /// long unless its style is "Short", the lowest in livery <see cref="StagePartDefinition.Variant"/>
    /// and each above in another, turned the part's yaw (0 or 90: along x or across).
    /// </summary>
    public static void Stack(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var longBox = part.Style != "Short";
        for (var tier = 0; tier < part.Count; tier++)
            Place(kit, stage, part.X, part.Y, part.Z, longBox, tier, part.Variant + tier * 3, part.Yaw);
    }

    /// <summary>A container standing on <paramref name="floor"/> at tier <paramref name="tier"/> (0 on the ground), in livery <paramref name="livery"/>.</summary>
    public static void Place(StageKit kit, SceneObject parent, float centreX, float floor, float centreZ, bool longBox, int tier, int livery, float yawDegrees = 0f)
    {
        var length = longBox ? LongLength : ShortLength;
        var color = Liveries[((livery % Liveries.Length) + Liveries.Length) % Liveries.Length];
        StageProps.Place(parent, "Container", kit.Meshes.Box, kit.Surface(kit.Textures.Corrugated, color, new Vector2(MathF.Round(length / RibTile), 1f)),
            new Vector3(centreX, floor + Height * (tier + 0.5f), centreZ), new Vector3(length, Height, Width), yawDegrees);
    }
}
