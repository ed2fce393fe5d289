using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>One wave: the stretch of street it is fought on and the enemies that wait there.</summary>
public sealed record WaveDefinition
{
    [JsonPropertyName("name")] public string Name { get; init; } = "Wave";

    /// <summary>
    /// The stretch of street the wave's fight keeps to. The street runs toward −x (screen right),
    /// so later waves lie at smaller x.
    /// </summary>
    [JsonPropertyName("areaMinX")] public float AreaMinX { get; init; }

    [JsonPropertyName("areaMaxX")] public float AreaMaxX { get; init; }

    [JsonPropertyName("enemies")] public IReadOnlyList<EnemyPlacement> Enemies { get; init; } = [];
}
