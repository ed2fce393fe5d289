namespace IronAlley.Game;

/// <summary>A reward bracket: bounds on the percentage of the clock left, both inclusive.</summary>
public sealed class Reward_Data
{
    public int MinTime;
    public int MaxTime;
    public Reward_Info[] RewardInfo = [];
}
