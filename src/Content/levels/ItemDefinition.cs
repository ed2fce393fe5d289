using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>Something placed on the stage when the level starts: a breakable, a weapon or a pickup.</summary>
public sealed record ItemDefinition
{
    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("x")] public float X { get; init; }
    [JsonPropertyName("z")] public float Z { get; init; }
}
