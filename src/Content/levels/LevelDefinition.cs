using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>One numbered level as its data file describes it; positions are along the street (x) and in depth (z).</summary>
public sealed record LevelDefinition
{
    [JsonPropertyName("number")] public int Number { get; init; }
    [JsonPropertyName("title")] public string Title { get; init; } = "";

    /// <summary>Which stage dressing the level is fought in (<see cref="StageEnvironments"/>).</summary>
    [JsonPropertyName("environment")] public string Environment { get; init; } = "";

    /// <summary>The level's clock, or null for a level without one.</summary>
    [JsonPropertyName("clock")] public ClockDefinition? Clock { get; init; }

    [JsonPropertyName("spawn")] public PlacementDefinition Spawn { get; init; } = new();
    [JsonPropertyName("objectives")] public IReadOnlyList<ObjectiveDefinition> Objectives { get; init; } = [];
    [JsonPropertyName("items")] public IReadOnlyList<ItemDefinition> Items { get; init; } = [];
    [JsonPropertyName("rewards")] public IReadOnlyList<RewardDefinition> Rewards { get; init; } = [];
    /// <summary>How many enemies engage the player at once; the others keep their distance.</summary>
    [JsonPropertyName("maxAttackers")] public int MaxAttackers { get; init; } = 3;

    [JsonPropertyName("waves")] public IReadOnlyList<WaveDefinition> Waves { get; init; } = [];

    /// <summary>What the stage is built from, nearest the camera first: its ground, facades, props, landmarks and backdrop.</summary>
    [JsonPropertyName("stage")] public IReadOnlyList<StagePartDefinition> Stage { get; init; } = [];
}
