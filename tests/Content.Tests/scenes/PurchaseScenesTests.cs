/*
 * Compares three views of each purchase or reset: what the screen shows, what the live SaveData
 * and Inventory hold, and what the two JSON files say. SaveBeforehand writes the starting
 * progress, Start opens a scene on the same folder, and disposing that world before the next Start
 * stands for quitting. SavedGameFile and InventoryFileItems parse the files themselves instead of
 * using the game's loading code, so their answers come from disk and not from live state.
 */
using System.Text.Json.Nodes;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>
/// Purchases on the game's own screens, checked the way a player would find them after quitting:
/// the coins charged once, what was bought kept under its own name, nothing charged for a purchase
/// that was refused, and the progress and inventory files agreeing after a restart.
/// </summary>
public sealed class PurchaseScenesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests never share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironalley-purchases-").FullName;

    /// <summary>
    /// Called by xUnit once the test method has returned, when the worlds it declared with using
    /// are already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A fresh process on the same data folder, at <paramref name="scene"/>, adverts off.</summary>
    private TestWorld Start(string scene)
    {
        var world = ContentWorld.Start(dataDirectory: folder, beforeContent: static _ => Advertising.Runtime.Simulate(new AdSimulation { Off = true }));
        world.Engine.Scenes.Load(scene);
        world.RunFrames(3);
        return world;
    }

    private static void Tap(TestWorld world, Key key)
    {
        world.HoldKey(key, 1);
        world.RunFrames();
    }

    /// <summary>Progress as an earlier run left it, written by the game itself.</summary>
    private void SaveBeforehand(int coins, params PlayerStats[] fighters)
    {
        // No content or scene is needed, only a world that points the save code at the folder. It
        // is disposed on return, before the test starts its own world.
        using var world = new TestWorld(dataDirectory: folder);
        SaveData.Instance = new SaveData(1, coins, [.. fighters]);
        QZT_SaveLoad.SaveProgress();
    }

    private (int Coins, (string Name, bool Lock)[] Fighters) SavedGameFile()
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, QZT_SaveLoad.FileName)))!;
        // Fighters come back in file order, which may differ from the order on screen, so
        // comparisons with this list check the order as well.
        return ((int)file["Coins"]!, [.. file["Players"]!.AsArray().Select(p => ((string)p!["Name"]!, (bool)p["Lock"]!))]);
    }

    private Dictionary<string, int> InventoryFileItems()
    {
        var path = Path.Combine(folder, InventoryFile.FileName);
        // A missing file reads as no items, so Assert.Empty on the result holds whether the file
        // was never written or was written empty.
        return File.Exists(path)
            ? JsonNode.Parse(File.ReadAllText(path))!["Items"]!.AsObject().ToDictionary(i => i.Key, i => (int)i.Value!)
            : [];
    }

    private static QZT_PlayerSelection Selection() => SceneObject.FindComponent<QZT_PlayerSelection>()!;

    [Fact]
    public void FighterUnlock_WithTheSaveInAnotherOrder_AfterBrowsingBothWays_ChargesOnce_AndStaysAfterARestart()
    {
        // The save lists the roster backwards, Brick bought long ago.
        SaveBeforehand(FighterRoster.NovaPrice + 500,
            new PlayerStats { Name = "Brick", Lock = false }, new PlayerStats { Name = "Nova", Lock = true }, new PlayerStats { Name = "Rook", Lock = false });
        using (var world = Start(PlayerSelectionScene.Name))
        {
            Assert.Equal([false, true, false], Selection().Players.Select(p => p.Locked));
            // The selection goes from the first fighter to Nova, on to Brick and back to Nova. The
            // first Enter then opens the purchase dialog and the second pays.
            Tap(world, Key.Right);
            Tap(world, Key.Right);
            Tap(world, Key.Left);
            Tap(world, Key.Enter);
            Tap(world, Key.Enter);

            Assert.Equal("Nova", Selection().Selection_UI.Name!.Content);
            // The save began at the price plus 500, so one charge leaves 500; a second could not
            // be covered.
            Assert.Equal(500, SaveData.Instance!.Coins);
            Assert.False(Selection().Players[1].Locked);
            Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        }

        var (coins, fighters) = SavedGameFile();
        Assert.Equal(500, coins);
        // The purchase changes Nova's lock and nothing else: the file keeps the backwards order it
        // was given.
        Assert.Equal([("Brick", false), ("Nova", false), ("Rook", false)], fighters);
        // A fighter is recorded in the progress file only and must not turn up as an inventory
        // item.
        Assert.Empty(InventoryFileItems());
        using (var restarted = Start(PlayerSelectionScene.Name))
        {
            Assert.Equal([false, false, false], Selection().Players.Select(p => p.Locked));
            Assert.Equal("500", SceneObject.Find("Coin Balance")!.GetComponentInChildren<Text>()!.Content);
        }
    }

    [Fact]
    public void FighterUnlock_TooFewCoins_ChargesNothing_AndTheDialogSaysWhy()
    {
        // One coin short is the highest balance that must still be refused. The save names no
        // fighters, yet Nova must come up locked.
        SaveBeforehand(FighterRoster.NovaPrice - 1);
        using var world = Start(PlayerSelectionScene.Name);
        // Read after the screen has opened, so anything written while opening is part of the
        // baseline and only the refused purchase is measured.
        var before = File.ReadAllText(Path.Combine(folder, QZT_SaveLoad.FileName));

        Tap(world, Key.Right);
        Tap(world, Key.Enter);
        Tap(world, Key.Enter);

        var ui = Selection().Selection_UI;
        Assert.True(ui.PurchaseDialog!.ActiveInHierarchy);
        // Adverts are off in this world, so the expected message is the one without a video offer.
        Assert.Equal(QZT_StoreManager.NotEnoughCoins(FighterRoster.NovaPrice, FighterRoster.NovaPrice - 1, videoOffered: false), ui.PurchaseStatus!.Content);
        Assert.True(ui.PurchaseStatus.SceneObject.ActiveInHierarchy);
        Assert.Equal(FighterRoster.NovaPrice - 1, SaveData.Instance!.Coins);
        Assert.Equal(before, File.ReadAllText(Path.Combine(folder, QZT_SaveLoad.FileName)));
    }

    [Fact]
    public void StoreItems_ARefusedOneChargesNothing_OwnedCountsArePurchases_AndTheFilesAgreeAfterARestart()
    {
        SaveBeforehand(1000);
        using (var world = Start(StorePreviewScene.StoreName))
        {
            var store = QZT_StoreManager.Current!;
            // Health packs held at the most there can be: one more is refused, not cut.
            Inventory.Instance.Items[FightSupplies.HealthPackKey] = Inventory.MaxCount;
            InventoryFile.Save(Inventory.Instance);

            world.Click(store.VirtualItems[0].ItemButton!.SceneObject);
            world.RunFrames();
            // The refusal has to come before the charge: the balance is still the full 1,000.
            Assert.Equal(1000, SaveData.Instance!.Coins);
            Assert.StartsWith("You hold the most of this item there can be", store.Status!.Content, StringComparison.Ordinal);

            world.Click(store.VirtualItems[1].ItemButton!.SceneObject);
            world.RunFrames();
            // The second item costs 200, so 1,000 becomes 800; the refused health pack has left no
            // trace in the sum.
            Assert.Equal(800, SaveData.Instance.Coins);
            Assert.Equal("Extra Time bought.", store.Status.Content);
            // The label counts purchases, not units: this one purchase puts 30 under ExtraTimeKey
            // in the inventory file, yet it reads 1.
            Assert.Equal("Owned: 1", Owned(store, 1));
            Assert.Equal("800", store.Coins!.Content);
        }

        Assert.Equal(800, SavedGameFile().Coins);
        Assert.Equal(new Dictionary<string, int> { [FightSupplies.HealthPackKey] = Inventory.MaxCount, [FightSupplies.ExtraTimeKey] = 30 }, InventoryFileItems());
        using (var restarted = Start(StorePreviewScene.StoreName))
        {
            Assert.Equal("800", QZT_StoreManager.Current!.Coins!.Content);
            Assert.Equal("Owned: 1", Owned(QZT_StoreManager.Current, 1));
        }
    }

    [Fact]
    public void ResetProgress_InTheMainMenu_EmptiesCoinsAndStoreItemsTogether_AndSaysItIsDone()
    {
        SaveBeforehand(1000, new PlayerStats { Name = "Rook", Lock = false }, new PlayerStats { Name = "Nova", Lock = false });
        using (var world = Start(StorePreviewScene.StoreName))
        {
            // Gives the reset something to clear in the inventory as well as in the coins. The
            // menu is then opened in a second world, which knows of it only through the files.
            world.Click(QZT_StoreManager.Current!.VirtualItems[0].ItemButton!.SceneObject);
            world.RunFrames();
            Assert.Equal(1, Inventory.Instance.Count(FightSupplies.HealthPackKey));
        }
        using (var world = Start(MainMenuScene.Name))
        {
            world.Click(SceneObject.Find("Reset Progress Button")!);
            world.RunFrames();
            // Single throws unless exactly one active button has this name, so hidden dialogs with
            // a button of the same name do not get in the way.
            world.Click(SceneObject.FindComponents<Button>().Single(b => b.SceneObject.Name == "Yes Button" && b.SceneObject.ActiveInHierarchy).SceneObject);
            world.RunFrames(2);

            // Single also proves that the confirmation has closed: with two dialogs showing it
            // would throw.
            var done = SceneObject.FindComponents<UiDialog>().Single(d => d.SceneObject.ActiveInHierarchy);
            Assert.Equal("PROGRESS RESET", done.Title!.Content);
            Assert.Equal(QZT_MainMenu.ResetDoneMessage, done.Body!.Content);
            Assert.Equal((0, 0), (SaveData.Instance!.Coins, Inventory.Instance.Count(FightSupplies.HealthPackKey)));
            Tap(world, Key.Enter);
            Assert.False(done.SceneObject.ActiveInHierarchy);
        }

        Assert.Equal(0, SavedGameFile().Coins);
        Assert.Empty(InventoryFileItems());
        using var restarted = Start(StorePreviewScene.StoreName);
        Assert.Equal("Owned: 0", Owned(QZT_StoreManager.Current!, 0));
        Assert.Equal("0", QZT_StoreManager.Current!.Coins!.Content);
    }

    /// <summary>
    /// The id is an index into VirtualItems, and the item's button must hold exactly one text named
    /// "Owned", or Single throws.
    /// </summary>
    private static string Owned(QZT_StoreManager store, int id) =>
        store.VirtualItems[id].ItemButton!.SceneObject.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Owned").Content;
}
