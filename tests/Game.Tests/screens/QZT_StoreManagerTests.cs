/*
 * Checks the store from the player's side: what it shows when opened, how a purchase moves coins
 * and items in memory and on disk, and what closing it leaves behind. Most tests build a
 * StoreFixture with a chosen balance, open the store, click an item and then read labels,
 * SaveData, Inventory or the files. The fixture saves its coins before the store opens, so the
 * file starts out equal to memory. Progress, inventory and save paths are reached through statics,
 * so a test reads them while its fixture is alive.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Screens;

public class QZT_StoreManagerTests
{
    /// <summary>
    /// Reads the balance from the save file itself, so a purchase that changed only SaveData in
    /// memory would not pass.
    /// </summary>
    private static int SavedCoins() => System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(QZT_SaveLoad.GetSavePath()))!["Coins"]!.GetValue<int>();

    [Fact]
    public void Open_FillsEveryItemButton_AndShowsTheBalance()
    {
        using var f = new StoreFixture(coins: 450);

        f.Open();

        var pack = f.ItemButton(0);
        Assert.Equal(("Health Pack", "300", "Owned: 0"), (f.Child(pack, "Name").Content, f.Child(pack, "Price").Content, f.Child(pack, "Owned").Content));
        Assert.Equal(("Extra Time", "200"), (f.Child(f.ItemButton(1), "Name").Content, f.Child(f.ItemButton(1), "Price").Content));
        Assert.Equal("450", f.Store.Coins!.Content);
    }

    [Fact]
    public void Purchase_WithCoinsEqualToThePrice_LeavesZero_ShownByTheEndOfThatFrame()
    {
        // The boundary case: 300 coins against a price of 300 must be accepted and leave 0.
        using var f = new StoreFixture(coins: StoreFixture.PackPrice);
        f.Open();

        // The click lands in the frame's event phase; the labels are written after all per-frame work.
        f.World.Click(f.ItemButton(0).SceneObject);

        Assert.Equal(0, SaveData.Instance!.Coins);
        Assert.Equal(0, SavedCoins());
        // The menu's label is a separate CoinsUpdater outside the store, so both displays have to
        // follow the purchase.
        Assert.Equal(("0", "0"), (f.Store.Coins!.Content, f.MenuBalance.Coins!.Content));
        Assert.Equal("Owned: 1", f.Child(f.ItemButton(0), "Owned").Content);
        Assert.Equal(1, Inventory.Instance.Count(FightSupplies.HealthPackKey));
    }

    [Fact]
    public void Purchase_OneCoinShort_ChangesNothing_AndSavesNothing()
    {
        using var f = new StoreFixture(coins: StoreFixture.PackPrice - 1);
        f.Open();
        var saved = File.ReadAllBytes(QZT_SaveLoad.GetSavePath());
        // The write time catches a save that rewrites identical bytes, which the content
        // comparison alone would miss.
        var savedAt = File.GetLastWriteTimeUtc(QZT_SaveLoad.GetSavePath());

        f.World.Click(f.ItemButton(0).SceneObject);

        Assert.Equal(StoreFixture.PackPrice - 1, SaveData.Instance!.Coins);
        Assert.Equal(saved, File.ReadAllBytes(QZT_SaveLoad.GetSavePath()));
        Assert.Equal(savedAt, File.GetLastWriteTimeUtc(QZT_SaveLoad.GetSavePath()));
        // The fixture saves progress but no inventory, so an inventory file here could only come
        // from the refused purchase.
        Assert.False(File.Exists(InventoryFile.GetPath()));
        Assert.Equal(("299", "Owned: 0"), (f.Store.Coins!.Content, f.Child(f.ItemButton(0), "Owned").Content));
        // Being short of coins is an ordinary refusal and is not logged, unlike an unknown item
        // id.
        Assert.Empty(f.Game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Purchases_AddEachItemsAmount_UntilTheCoinsRunOut()
    {
        using var f = new StoreFixture(coins: 500);
        f.Open();

        f.World.Click(f.ItemButton(1).SceneObject);
        f.World.Click(f.ItemButton(1).SceneObject);
        f.World.Click(f.ItemButton(1).SceneObject);

        // At 200 each, 500 coins go to 300 and then 100; the third click cannot be paid for and
        // takes nothing.
        Assert.Equal(100, SaveData.Instance!.Coins);
        Assert.Equal(60, Inventory.Instance.Count(FightSupplies.ExtraTimeKey));
        // Two purchases of 30 seconds each: owned counts purchases, not seconds.
        Assert.Equal("Owned: 2", f.Child(f.ItemButton(1), "Owned").Content);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("pad B")]
    public void Closing_AStoreOpenedOverAPausedScene_LeavesNormalSpeedWithSound(string how)
    {
        using var f = new StoreFixture(coins: 0);
        // Time is stopped and sound paused before the store opens, so the final check shows that
        // closing sets normal speed and sound rather than putting back the state it found.
        Time.Scale = 0f;
        AudioListener.Paused = true;
        f.Open();

        switch (how)
        {
            case "button":
                f.World.Click(f.CloseButton.SceneObject);
                break;
            case "escape":
                f.World.HoldKey(Key.Escape, 1);
                break;
            default:
                f.World.PressGamepadButton(GamepadButton.East);
                f.World.RunFrames();
                f.World.ReleaseGamepadButton(GamepadButton.East);
                break;
        }
        f.World.RunFrames();

        Assert.False(f.Store.SceneObject.ActiveSelf);
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Paused));
        // A closed store must also give up the back key, or later screens could not receive it.
        Assert.False(MenuLayerStack.Of(f.World.Engine).HoldsBackKey);
    }

    [Fact]
    public void Open_AgainAfterClosing_ShowsTheSameStore_WithTheBalanceOfNow_AndReportsEachOpening()
    {
        using var f = new StoreFixture(coins: 40);
        var first = f.Open();
        first.CloseStore();
        // Changed in memory while the store is closed, so the second opening has to read the
        // balance afresh instead of showing the old 40.
        SaveData.Instance!.Coins = 75;

        var second = f.Open();

        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal("75", second.Coins!.Content);
        // Reopening must reuse the existing object; a second one built from the template would
        // also be named "Store".
        Assert.Single(f.World.Engine.World.Objects, o => o.Name == "Store");
        // The recorder's file holds one JSON object per line; other events are filtered out before
        // the store types are compared.
        var opened = File.ReadAllLines(Platform.Analytics.Recorder.FilePath)
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == Platform.Analytics.StoreOpenedEvent)
            .Select(e => e.GetProperty(Platform.Analytics.StoreTypeField).GetString());
        Assert.Equal(["Premium", "Premium"], opened);
    }

    [Fact]
    public void Open_WithoutItsTemplate_SaysSo()
    {
        // Uses the bare world because StoreFixture's constructor would register the template.
        using var game = new GameTestWorld();

        Assert.Null(QZT_StoreManager.Open());

        Assert.Equal([$"The store cannot open: there is no \"{QZT_StoreManager.TemplateName}\" template with a store on it."], game.Log.MessagesAt(LogLevel.Error));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Purchase_OfAnItemThatIsNotThere_WarnsAndTakesNothing(int id)
    {
        using var f = new StoreFixture(coins: 1000);

        // Called directly, since no button exists for these ids. With 1000 coins, the price cannot
        // be the reason for refusing.
        f.Open().PurchaseVirtualItem(id);

        Assert.Equal(1000, SaveData.Instance!.Coins);
        Assert.Equal([$"The store has no item {id}; it lists 2."], f.Game.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The first value is more than a label: the test compares it to decide which obstacle to set
    /// up, so the wording must match there.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "too few coins", StoreFixture.PackPrice - 1, QZT_StoreManager.NotEnoughCoins(StoreFixture.PackPrice, StoreFixture.PackPrice - 1, videoOffered: false) },
        { "held at the cap", 1000, "You hold the most of this item there can be (1,000,000)." },
        { "cannot be saved", 1000, QZT_StoreManager.NotSavedMessage },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Purchase_Refused_ChargesNothing_SaysWhy_AndTheFilesAgreeAfterARestart(string why, int coins, string said)
    {
        var folder = Directory.CreateTempSubdirectory("ironalley-store-").FullName;
        try
        {
            var packsBefore = why == "held at the cap" ? Inventory.MaxCount : 0;
            // The block disposes the first world before another one opens the same folder, which
            // is what makes the second a restart.
            using (var f = new StoreFixture(coins, folder))
            {
                if (packsBefore > 0)
                {
                    Inventory.Instance.Items[FightSupplies.HealthPackKey] = packsBefore;
                    InventoryFile.Save(Inventory.Instance);
                }
                // A directory occupying this name keeps a file from being written there, so saving
                // the purchase fails. It is made after the fixture has stored its starting coins.
                if (why == "cannot be saved")
                    Directory.CreateDirectory(ProgressTransaction.JournalPath + ".tmp");
                f.Open();

                f.World.Click(f.ItemButton(0).SceneObject);

                Assert.Equal(said, f.Status);
                Assert.Equal((coins, packsBefore), (SaveData.Instance!.Coins, Inventory.Instance.Count(FightSupplies.HealthPackKey)));
                Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Store.Coins!.Content);
            }

            using var restarted = new GameTestWorld(dataDirectory: folder);
            // Loads coins and items back from the folder; a purchase half written to disk would
            // show up as a mismatch here.
            GameManager.Instance.EnsureProgressLoaded();
            Assert.Equal((coins, packsBefore), (SaveData.Instance!.Coins, Inventory.Instance.Count(FightSupplies.HealthPackKey)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
