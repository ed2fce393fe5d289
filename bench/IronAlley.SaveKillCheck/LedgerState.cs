namespace IronAlley.SaveKillCheck;

/// <summary>What the transacting child's steps change: the level, the coins and the items bought.</summary>
internal readonly record struct LedgerState(int Level, int Coins, int Items)
{
    public override string ToString() => $"level {Level}, {Coins} coins, {Items} items";
}
