using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>A point on the stage: x along the street, z across it (the depth lane).</summary>
public sealed record PlacementDefinition
{
    [JsonPropertyName("x")] public float X { get; init; }
    [JsonPropertyName("z")] public float Z { get; init; }
}
