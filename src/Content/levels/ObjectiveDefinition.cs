using System.Text.Json.Serialization;

namespace IronAlley.Content;

public sealed record ObjectiveDefinition
{
    public const string DefeatAllEnemies = "DefeatAllEnemies";
    public const string Tutorial = "Tutorial";

    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("instruction")] public string Instruction { get; init; } = "";

    /// <summary>The tutorial's messages, one per step, for a <see cref="Tutorial"/> objective.</summary>
    [JsonPropertyName("steps")] public IReadOnlyList<string> Steps { get; init; } = [];
}
