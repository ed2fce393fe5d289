using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// The process killed during purchases and wins: it buys a store item through the store itself, wins
/// levels through the rewards a decided level pays, and resets once the last level is won, over and
/// over, saying "done LEVEL COINS ITEMS" after each step.
/// </summary>
internal static class TransactingChild
{
    public const string Flag = "--transacting-child";
    public const string ItemKey = "HealthPack";

    public static int Run(string folder)
    {
        var log = new CaptureLogSink();
        using var engine = new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [log], WriteLogFile = false });
        GameManager.Instance.EnsureProgressLoaded();
        var store = new SceneObject("Store").AddComponent<QZT_StoreManager>(s => s.VirtualItems =
            [new VirtualItem { Name = "Health Pack", ItemKey = ItemKey, Price = Ledger.ItemPrice, AmountToGive = Ledger.ItemAmount }]);
        var output = Console.Out;
        while (true)
        {
            var state = Current();
            switch (Ledger.NextStep(state))
            {
                case LedgerStep.Purchase:
                    store.PurchaseVirtualItem(0);
                    break;
                case LedgerStep.Win:
                    // No level here is the last one, so that every win pays its coins with the level it opens.
                    LevelRewards.Pay(state.Level, lastLevel: SaveData.HighestLevel, won: true, freePlay: false, Ledger.WinCoins);
                    break;
                default:
                    ProgressTransaction.ResetProgress();
                    break;
            }
            var after = Current();
            var problem = log.MessagesAt(LogLevel.Error).FirstOrDefault()
                ?? (after != Ledger.After(state) ? $"the step from {state} gave {after}" : null);
            if (problem is not null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            output.WriteLine($"done {after.Level} {after.Coins} {after.Items}");
            output.Flush();
        }
    }

    public static LedgerState Current() => new(SaveData.Instance!.Level, SaveData.Instance.Coins, Inventory.Instance.Count(ItemKey));
}
