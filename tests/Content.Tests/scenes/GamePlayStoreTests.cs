/*
 * Buys items in the store during a paused fight, carries them into a later fight, and checks when
 * a level win brings up the rating prompt. Play loads the level and can put coins into the save.
 * Purchases pass between worlds through a shared data directory, and within one world through
 * Inventory.Instance. The click checks ask the event system what lies topmost, because a panel can
 * be active and still be covered by another.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>The store and the rating prompt in a real fight: opened from the pause menu, and what bought items do in the next fight.</summary>
public sealed class GamePlayStoreTests
{
    private static TestWorld Play(int level, string? dataDirectory = null, int? coins = null)
    {
        var world = ContentWorld.Start(dataDirectory: dataDirectory);
        GameManager.Instance.CurrentLevel = level;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        // Without an amount the save stays as it was loaded, which a second world on the same
        // directory relies on. An amount of 0 would still be written.
        if (coins is { } amount)
        {
            SaveData.Instance!.Coins = amount;
            QZT_SaveLoad.SaveProgress();
        }
        return world;
    }

    private static QZT_GameController Controller() =>
        SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"Nothing named '{name}' is showing.");

    /// <summary>The object a click at the middle of <paramref name="widget"/> would reach: proof it is not covered.</summary>
    private static SceneObject? TopmostAt(SceneObject widget) => EventSystem.Current.RaycastTopmost(widget.GetComponent<UiRect>()!.ScreenRect.Center);

    /// <summary>
    /// A click may land on a child such as a label, so the search climbs from the hit object
    /// through its parents. The ancestor itself counts as within, and a click that hits nothing
    /// gives false.
    /// </summary>
    private static bool Within(SceneObject? node, SceneObject ancestor)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    private static Button ItemButton(string itemName) => QZT_StoreManager.Current!.VirtualItems.Single(i => i.Name == itemName).ItemButton!;

    [Fact]
    public void PauseMenuStore_BuysOnTopOfTheFight_AndBackingOutReturnsToThePauseMenu()
    {
        using var world = Play(2, coins: 1000);
        var pauseMenu = Controller().Game_Elements.PauseMenu!;
        world.HoldKey(Key.Escape, 1);
        Assert.True(pauseMenu.ActiveSelf);

        world.Click(Named("Store Button"));
        var store = QZT_StoreManager.Current!;
        // The store takes the pause menu's place, but time must not start again with the menu
        // hidden.
        Assert.False(pauseMenu.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        var pack = ItemButton("Health Pack").SceneObject;
        Assert.True(Within(TopmostAt(pack), pack), "the item is what a click reaches");
        Assert.Same(ItemButton("Health Pack").SceneObject, EventSystem.Current.Selected);

        world.Click(pack);
        // The pack costs 300: 1000 coins less 300 leaves 700.
        Assert.Equal("700", store.Coins!.Content);
        world.HoldKey(Key.Escape, 1);
        world.RunFrames(5);

        Assert.False(store.SceneObject.ActiveSelf);
        Assert.True(pauseMenu.ActiveSelf);
        // Backing out puts the selection on the button that opened the store, so the keyboard
        // carries on from there.
        Assert.Equal("Store Button", EventSystem.Current.Selected?.Name);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Paused));
        Assert.Equal(1, Inventory.Instance.Count(FightSupplies.HealthPackKey));

        world.HoldKey(Key.Escape, 1);
        world.RunFrames(2);
        Assert.False(pauseMenu.ActiveSelf);
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Paused));
    }

    [Fact]
    public void BoughtItems_ChangeTheNextFight_AfterARestart()
    {
        // A directory of its own for each run keeps saves from earlier runs out. The fight's world
        // is disposed at the end of the try block, before the directory is deleted.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The shop's world must be closed before the fight starts, so that the purchases
            // arrive through the saved files.
            using (var shop = Play(3, dataDirectory, coins: 900))
            {
                QZT_StoreManager.Open();
                shop.RunFrames();
                foreach (var item in (ReadOnlySpan<string>)["Health Pack", "Extra Time", "Baseball Bat"])
                    shop.Click(ItemButton(item).SceneObject);
                // The three items cost exactly 900 together, so nothing may be left over.
                Assert.Equal(0, SaveData.Instance!.Coins);
            }

            using var fight = Play(3, dataDirectory);
            var controller = Controller();
            var clock = controller.Levels[2].ClockSeconds;
            // The bought time adds 30 seconds to the level's clock. The range leaves up to one
            // second for what has already run off in the first frames.
            Assert.InRange(controller.LevelTime, clock + 29, clock + 30);
            var fighter = controller.PlayerMain!;
            Assert.Equal(ItemKinds.Bat, fighter.GetComponent<PlayerCombat>()!.GetCurrentWeapon()?.weaponName);
            Assert.Equal("Health packs: 1", Named("Health Packs").GetComponent<Text>()!.Content);

            var health = fighter.GetComponent<HealthSystem>()!;
            // Takes away just enough to leave a fifth of full health, at which the pack is used
            // within the same call and gives back half, rounded up. With 100 at most, 20 are left
            // and 50 come back, making 70.
            health.SubstractHealth(health.CurrentHp - health.MaxHp / 5);
            Assert.Equal(health.MaxHp / 5 + (int)MathF.Ceiling(health.MaxHp * 0.5f), health.CurrentHp);
            fight.RunFrames();
            Assert.Null(SceneObject.Find("Health Packs"));

            // The items are used up both in memory and in the saved file, so the next fight would
            // start without them.
            Assert.Empty(Inventory.Instance.Items);
            Assert.Empty(InventoryFile.Load().Items);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void ExtraTime_WaitsForATimedLevel()
    {
        using var world = Play(2);
        Inventory.Instance.Add(FightSupplies.ExtraTimeKey, 30);

        var before = Controller();
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);

        // A new controller proves that the scene was really loaded again with the item in stock.
        // As level 2 has no timer, the 30 seconds must stay unspent.
        Assert.NotSame(before, Controller());
        Assert.False(Controller().isTimerEnabled);
        Assert.Equal(30, Inventory.Instance.Count(FightSupplies.ExtraTimeKey));
    }

    [Fact]
    public void ThirdLevelWin_BringsUpTheRatingPrompt_OverTheFadedScreen_AndItWorksWhileTheSceneIsFrozen()
    {
        using var world = Play(2);
        // One win short of the limit, so the single win below reaches it.
        world.Engine.Prefs.SetInt(RateUs.LevelWinsPref, RateUs.WinsBeforeAsking - 1);
        // As the waves do after the last enemy: fade to black, then report the objective done.
        SceneObject.FindComponent<UIManager>()!.UI_fader!.Fade(FADE.FadeOut, 0.1f, 0f);
        world.RunSeconds(0.2f);
        GameManager.Instance.TaskComplete();

        world.RunSeconds(4f);
        Assert.Equal(0f, Time.Scale);
        var prompt = RateUs.Instance!;
        var stars = prompt.GetComponent<StarsManagement>()!;
        Assert.True(prompt.TweenPanel!.ActiveInHierarchy);
        // Being active is not enough here: the faded screen could lie over the prompt and catch
        // the click meant for the fourth star.
        Assert.Same(stars.Stars[3].SceneObject, TopmostAt(stars.Stars[3].SceneObject));

        world.Click(stars.Stars[3].SceneObject);
        world.RunSeconds(0.5f);

        Assert.True(stars._RateUs!.ActiveSelf);
        // The star fills up although Time.Scale is 0, so its animation must not depend on scaled
        // time.
        Assert.Equal(1f, stars.Stars[3].FillAmount);
    }

    [Fact]
    public void FirstLevelWin_DoesNotAsk()
    {
        using var world = Play(2);

        GameManager.Instance.TaskComplete();
        world.RunSeconds(4f);

        Assert.True(Controller().Game_Elements.LevelComplete!.ActiveSelf);
        Assert.Null(RateUs.Instance);
        // The win is counted even though no prompt appears, otherwise the limit would never be
        // reached.
        Assert.Equal(1, world.Engine.Prefs.GetInt(RateUs.LevelWinsPref));
    }
}
