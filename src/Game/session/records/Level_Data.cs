namespace IronAlley.Game;

/// <summary>One numbered level of the gameplay scene.</summary>
public sealed class Level_Data
{
    public SceneObject? LevelObject;
    public PlayerSpawn PrimaryPlayer = new();
    public ItemSpawner[] Items = [];
    public Objectives_Info[] Objectives = [];
    public bool isTimeBased;
    public int Minutes;
    public int Seconds;
    public bool GiveReward;
    public Reward_Data[] RewardLevels = [];

    /// <summary>The clock's full length in seconds.</summary>
    public int ClockSeconds => Minutes * 60 + Seconds;
}
