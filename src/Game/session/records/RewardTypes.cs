/*
 * Tells what a Reward_Info amount counts; a type left unset means Coins.
 */
namespace IronAlley.Game;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
