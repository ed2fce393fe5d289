using System.Text.Json.Serialization;

namespace IronAlley.Content;

/// <summary>One tutorial message and what the player must do to move on from it.</summary>
public sealed record TutorialStepDefinition
{
    /// <summary>The action that completes the step: an input action name, or "Move" for any direction.</summary>
    public const string Move = Game.TutorialProgress.MoveAction;

    public static IReadOnlyList<string> Actions { get; } = [Move, "Punch", "Kick", "Jump", "Defend", "Run"];

    [JsonPropertyName("message")] public string Message { get; init; } = "";
    [JsonPropertyName("action")] public string Action { get; init; } = "";
}
