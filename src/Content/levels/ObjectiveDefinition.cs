using System.Text.Json.Serialization;

namespace IronAlley.Content;

public sealed record ObjectiveDefinition
{
    public const string DefeatAllEnemies = "DefeatAllEnemies";
    public const string Tutorial = "Tutorial";

    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("instruction")] public string Instruction { get; init; } = "";

    /// <summary>The tutorial's steps, each a message and the action that completes it, for a <see cref="Tutorial"/> objective.</summary>
    [JsonPropertyName("steps")] public IReadOnlyList<TutorialStepDefinition> Steps { get; init; } = [];
}
