using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>A reward bracket on the percentage of the clock left, both ends included.</summary>
public sealed record RewardDefinition
{
    [JsonPropertyName("minTime")] public int MinTime { get; init; }
    [JsonPropertyName("maxTime")] public int MaxTime { get; init; }
    [JsonPropertyName("coins")] public int Coins { get; init; }
}
