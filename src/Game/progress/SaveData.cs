using System.Text.Json.Serialization;

namespace IronAlley.Game;

/// <summary>The player's progress: highest unlocked level, coins and which fighters are unlocked.</summary>
public sealed class SaveData
{
    /// <summary>The progress of this run of the game; replaced whole on load, reset and new game.</summary>
    public static SaveData? Instance;

    /// <summary>Highest unlocked level, 1-based.</summary>
    [JsonPropertyOrder(0)]
    public int Level = 1;

    [JsonPropertyOrder(1)]
    public int Coins;

    /// <summary>One entry per roster fighter, in roster order.</summary>
    [JsonPropertyOrder(2)]
    public List<PlayerStats> Players = [];

    /// <summary>SHA-256 of the other members, 64 lowercase hex digits once saved.</summary>
    [JsonPropertyOrder(3)]
    public string? hashOfSaveData;

    public SaveData()
    {
    }

    /// <summary>A record sharing <paramref name="_players"/> (the same list, not a copy), with no digest.</summary>
    public SaveData(int levels, int coins, List<PlayerStats> _players)
    {
        Level = levels;
        Coins = coins;
        Players = _players;
    }

    internal static void ResetStatics() => Instance = null;
}
