using System.Text.Json.Serialization;

namespace IronAlley.Content;

public sealed record EnemyPlacement
{
    /// <summary>The enemy kind, by its look's id (Thug, Punk, Bruiser, Slinger, Charger, and the bosses Boss, Dockmaster and Kingpin).</summary>
    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("x")] public float X { get; init; }
    [JsonPropertyName("z")] public float Z { get; init; }
}
