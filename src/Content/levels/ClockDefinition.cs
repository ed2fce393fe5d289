/*
 * Holds a level's clock length; minutes or seconds left out read as 0.
 */
using System.Text.Json.Serialization;

namespace IronAlley.Content;

public sealed record ClockDefinition
{
    [JsonPropertyName("minutes")] public int Minutes { get; init; }
    [JsonPropertyName("seconds")] public int Seconds { get; init; }
}
