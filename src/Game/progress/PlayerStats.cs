using System.Text.Json.Serialization;

namespace IronAlley.Game;

/// <summary>One roster fighter's entry in the progress record.</summary>
public sealed class PlayerStats
{
    [JsonPropertyOrder(0)]
    public string? Name;

    /// <summary>Still to be bought with coins.</summary>
    [JsonPropertyOrder(1)]
    public bool Lock = true;
}
