/*
 * Pairs a kind with an amount inside a Reward_Data bracket; untouched, it means zero Coins.
 */
namespace IronAlley.Game;

public sealed class Reward_Info
{
    public RewardTypes RewardType;
    public int RewardAmount;
}
