using System.Text.Json.Serialization;

namespace IronAlley.Game;

/// <summary>The player's progress: highest unlocked level, coins and which fighters are unlocked.</summary>
public sealed class SaveData
{
    /// <summary>Numbered levels in the game.</summary>
    public const int PlayableLevels = 12;

    /// <summary>Winning the last level raises <see cref="Level"/> one past it: what a finished game stores.</summary>
    public const int HighestLevel = PlayableLevels + 1;

    /// <summary>The running session's progress; replaced whole on load, reset and new game.</summary>
    public static SaveData? Instance
    {
        get => GameSession.Current.Progress;
        set => GameSession.Current.Progress = value;
    }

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

    /// <summary>Adds <paramref name="amount"/> coins, stopping at the most a save can hold rather than wrapping round.</summary>
    public void AddCoins(int amount) => Coins = (int)Math.Clamp((long)Coins + amount, 0, int.MaxValue);
}
