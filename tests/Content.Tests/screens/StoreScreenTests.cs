/*
 * Opens the store from its preview scene and checks its item cards, then buys and closes with
 * keyboard, gamepad and mouse in turn. OpenStore loads the scene and gives the player a chosen
 * number of coins, and each test starts from the world it returns. The Store property looks up the
 * current manager on every call, so it is usable only once the scene has loaded. Purchases are
 * judged by the coins left in SaveData, and in places by the coin label or the inventory.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Screens;

/// <summary>The store template as a menu screen without a fight's input manager opens it.</summary>
public sealed class StoreScreenTests
{
    private static TestWorld OpenStore(int coins)
    {
        var world = ContentWorld.Start();
        world.Engine.Scenes.Load(StorePreviewScene.StoreName);
        world.RunFrames(2);
        // The coins are set once the scene is up and the save data can be reached, and one more
        // frame runs so that the store can react to the new amount.
        SaveData.Instance!.Coins = coins;
        world.RunFrames();
        return world;
    }

    private static QZT_StoreManager Store => QZT_StoreManager.Current!;

    private static void Tap(TestWorld world, Key key) => world.HoldKey(key, 1);

    /// <summary>
    /// Press and release each get a frame of their own, so two taps of the same button in a row
    /// count as two presses.
    /// </summary>
    private static void TapPad(TestWorld world, GamepadButton button)
    {
        world.PressGamepadButton(button);
        world.RunFrames();
        world.ReleaseGamepadButton(button);
        world.RunFrames();
    }

    [Fact]
    public void EveryItem_ShowsItsName_Price_Icon_AndWhatItDoes()
    {
        using var world = OpenStore(coins: 0);

        foreach (var item in Store.VirtualItems)
        {
            // Texts are looked up by object name. Grouping first and keeping the first of each
            // name avoids the exception ToDictionary throws on a repeated key.
            var texts = item.ItemButton!.SceneObject.GetComponentsInChildren<Text>().GroupBy(t => t.SceneObject.Name).ToDictionary(g => g.Key, g => g.First().Content);
            Assert.Equal(item.Name, texts["Name"]);
            Assert.Equal(item.Description, texts["Description"]);
            Assert.Equal(item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), texts["Price"]);
            Assert.Equal("Owned: 0", texts["Owned"]);
            Assert.Same(item.Icon, item.ItemButton.SceneObject.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Icon").Sprite);
        }
        Assert.Equal(
            [FightSupplies.HealthPackKey, FightSupplies.ExtraTimeKey, FightSupplies.StartingWeaponKey],
            Store.VirtualItems.Select(i => i.ItemKey));
    }

    [Fact]
    public void Keyboard_MovesOneHighlight_BuysWithEnter_AndEscClosesTheStore()
    {
        using var world = OpenStore(coins: 1000);
        Assert.Same(Store.VirtualItems[0].ItemButton!.SceneObject, EventSystem.Current.Selected);

        Tap(world, Key.Down);
        Assert.Same(Store.VirtualItems[1].ItemButton!.SceneObject, EventSystem.Current.Selected);
        Tap(world, Key.Enter);
        // The second item costs 200, so 1000 coins become 800, and the label must show the same
        // amount as the save data.
        Assert.Equal(800, SaveData.Instance!.Coins);
        Assert.Equal("800", Store.Coins!.Content);

        Tap(world, Key.Escape);
        Assert.False(Store.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Gamepad_MovesWithTheDPad_BuysWithA_AndBacksOutWithB()
    {
        using var world = OpenStore(coins: 1000);

        TapPad(world, GamepadButton.DPadDown);
        TapPad(world, GamepadButton.DPadDown);
        TapPad(world, GamepadButton.South);
        // Two steps down reach the third item, the starting weapon, which costs 400 and leaves 600
        // of 1000 coins.
        Assert.Equal(600, SaveData.Instance!.Coins);
        Assert.Equal(1, Inventory.Instance.Count(FightSupplies.StartingWeaponKey));

        TapPad(world, GamepadButton.East);
        Assert.False(Store.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Mouse_BuysWhatItClicks_AndTheCloseButtonCloses()
    {
        using var world = OpenStore(coins: 300);

        world.Click(Store.VirtualItems[0].ItemButton!.SceneObject);
        // The first item costs 300, exactly what the player holds, so a purchase that uses up the
        // last coin must go through.
        Assert.Equal(0, SaveData.Instance!.Coins);

        world.Click(Store.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close Button").SceneObject);
        Assert.False(Store.SceneObject.ActiveSelf);
    }
}
