using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// The rule the transacting child follows, known to the checker as well: from any state the next step
/// is fixed, and every state the steps reach has the coins the level and the items account for. A
/// state on disk that breaks that account is a step written in part.
/// </summary>
internal static class Ledger
{
    /// <summary>Coins a won level pays.</summary>
    public const int WinCoins = 1000;

    /// <summary>The store item's price.</summary>
    public const int ItemPrice = 300;

    /// <summary>How much of the item one purchase gives.</summary>
    public const int ItemAmount = 2;

    /// <summary>Purchases made after each win: as many as wins, so that kills fall on both.</summary>
    private const int PurchasesPerWin = 1;

    public static LedgerState Start => new(1, 0, 0);

    public static LedgerStep NextStep(LedgerState state)
    {
        var wins = state.Level - 1;
        if (state.Items / ItemAmount < wins * PurchasesPerWin)
            return LedgerStep.Purchase;
        return state.Level < SaveData.HighestLevel ? LedgerStep.Win : LedgerStep.Reset;
    }

    public static LedgerState After(LedgerState state) => NextStep(state) switch
    {
        LedgerStep.Purchase => state with { Coins = state.Coins - ItemPrice, Items = state.Items + ItemAmount },
        LedgerStep.Win => state with { Level = state.Level + 1, Coins = state.Coins + WinCoins },
        _ => Start,
    };

    /// <returns>Null when <paramref name="state"/> is one the steps reach, else what is wrong with it.</returns>
    public static string? ProblemWith(LedgerState state)
    {
        var wins = state.Level - 1;
        var purchases = state.Items / ItemAmount;
        if (state.Items % ItemAmount != 0)
            return $"{state}: the items are not whole purchases";
        if (purchases > wins * PurchasesPerWin || purchases < (wins - 1) * PurchasesPerWin)
            return $"{state}: {purchases} purchases do not fit {wins} wins";
        var coins = wins * WinCoins - purchases * ItemPrice;
        return state.Coins == coins ? null : $"{state}: the level and items account for {coins} coins (a step written in part)";
    }
}
