/*
 * Tests the screen where the player browses fighters, buys locked ones with coins, and goes on to
 * the fight or back. SelectionFixture opens the screen with a roster of three unless a test passes
 * its own: the first is free, the second costs 300 coins, and the third is locked and not for
 * sale. SaveBeforehand writes progress to disk before the screen opens, and ShowFighter browses to
 * a given fighter. Some tests click the buttons or call the screen's methods, while the last ones
 * use keys and gamepad and follow the highlight through the dialog. Restarts are played with a
 * second GameTestWorld on the same folder.
 */
using IronAlley.Game;
using IronAlley.Platform;
using static IronAlley.GameTests.Screens.SelectionFixture;

namespace IronAlley.GameTests.Screens;

public class QZT_PlayerSelectionTests
{
    /// <summary>Progress on disk before the screen first opens, as an earlier run left it.</summary>
    private static void SaveBeforehand(int coins, params PlayerStats[] fighters)
    {
        // With no fighters passed the saved list is empty, and the locks then come from the roster
        // itself.
        SaveData.Instance = new SaveData(1, coins, [.. fighters]);
        QZT_SaveLoad.SaveProgress();
        // Dropping the instance forces the screen to load from the file, as it would after a real
        // start.
        SaveData.Instance = null;
    }

    private static void ShowFighter(SelectionFixture screen, int index)
    {
        // This only moves forward, so the index must be at or after the current fighter. Next
        // stops at the last one, so an index past the roster would loop forever.
        while (screen.Selection.current < index)
            screen.Selection.Next();
    }

    [Fact]
    public void Opening_ShowsTheFirstFighter_WhateverWasShownOrPlayedBefore()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);
        screen.Selection.Next();
        screen.Selection.Next();
        // Both the place browsed to and the fighter last played are set to 2, so neither can be
        // the source of the 0 expected after reopening.
        GameManager.Instance.CurrentPlayer = 2;

        screen.Reopen();

        Assert.Equal(0, screen.Selection.current);
        Assert.Equal("A", screen.Ui.Name!.Content);
        Assert.Equal([true, false, false], screen.Models.Select(model => model.ActiveSelf));
        Assert.True(Shown(screen.Ui.PlayBtn));
        Assert.False(Shown(screen.Ui.BuyButton));
        Assert.Equal("", screen.Ui.InfoText!.Content);
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void Opening_AfterAPausedFight_RunsTimeAndSoundAgain_AndReportsTheVisit()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);
        // A fight left from its pause menu leaves both of these set, and neither would reset
        // itself on a change of scene.
        Time.Scale = 0f;
        AudioListener.Paused = true;

        screen.Reopen();

        Assert.Equal((1f, false), (Time.Scale, AudioListener.Paused));
        var visits = File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsRecorder.FileName)).Count(line => line.Contains("\"PlayerSelection\"", StringComparison.Ordinal));
        // Open and Reopen each report one visit.
        Assert.Equal(2, visits);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void BrowseButtons_HideOnlyTheWayOffTheRoster(int index, bool previousShown, bool nextShown)
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);

        ShowFighter(screen, index);

        Assert.Equal((previousShown, nextShown), (Shown(screen.Ui.PrevBtn), Shown(screen.Ui.NextBtn)));
        // Single fails if two models are showing, so browsing must also hide the one it leaves.
        Assert.Same(screen.Models[index], Assert.Single(screen.Models, model => model.ActiveSelf));
    }

    [Fact]
    public void BrowseButtons_BothHidden_ForARosterOfOne_AndBrowsingGoesNowhere()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World, () => [new PlayerAttributes { Name = "Solo" }]);

        // Both directions are tried, because with one fighter the first is also the last.
        screen.Selection.Previous();
        screen.Selection.Next();

        Assert.Equal(0, screen.Selection.current);
        Assert.False(Shown(screen.Ui.PrevBtn) || Shown(screen.Ui.NextBtn));
    }

    [Fact]
    public void LockedFighterNotForSale_ShowsItsInfoAndBuy_AndBuyOpensAnEmptyDialog()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);
        ShowFighter(screen, 2);

        // Read before the click, since opening the dialog may change what the screen shows.
        var before = (Shown(screen.Ui.PlayBtn), Shown(screen.Ui.BuyButton), screen.Ui.InfoText!.Content);
        game.World.Click(screen.Ui.BuyButton!.SceneObject);

        // Buy is offered even for a fighter without a price; its dialog then has nothing to
        // purchase and only Close to press.
        Assert.Equal((false, true, "Clear the game first"), before);
        Assert.True(screen.Ui.PurchaseDialog!.ActiveSelf);
        Assert.False(Shown(screen.Ui.PurchaseButtonWithCoins));
        Assert.True(Shown(screen.Close));
    }

    [Fact]
    public void CoinPurchase_WithExactlyThePrice_UnlocksAtOnce_LeavesNoCoins_AndSurvivesARestart()
    {
        // The folder is created here and not by the world, so that it survives into the restart
        // and can be deleted at the end.
        var folder = Directory.CreateTempSubdirectory("ironalley-selection-").FullName;
        try
        {
            using (var game = new GameTestWorld(dataDirectory: folder))
            {
                SaveBeforehand(300);
                var screen = Open(game.World);
                ShowFighter(screen, 1);
                game.World.Click(screen.Ui.BuyButton!.SceneObject);
                // Read while the dialog is open, before the purchase closes it.
                var price = screen.Ui.PurchaseButtonWithCoins!.SceneObject.GetComponentInChildren<Text>()!.Content;

                game.World.Click(screen.Ui.PurchaseButtonWithCoins.SceneObject);

                Assert.Equal("300", price);
                // 300 coins less the price of 300 leaves 0, so having exactly the price has to be
                // enough.
                Assert.Equal(0, SaveData.Instance!.Coins);
                Assert.False(screen.Selection.Players[1].Locked);
                Assert.False(screen.Ui.PurchaseDialog!.ActiveSelf);
                Assert.True(Shown(screen.Ui.PlayBtn));
                Assert.False(Shown(screen.Ui.BuyButton));
                Assert.Equal("", screen.Ui.InfoText!.Content);
            }

            using (var restarted = new GameTestWorld(dataDirectory: folder))
            {
                var screen = Open(restarted.World);
                ShowFighter(screen, 1);

                Assert.Equal(0, SaveData.Instance!.Coins);
                Assert.False(screen.Selection.Players[1].Locked);
                Assert.True(Shown(screen.Ui.PlayBtn));
                // This warning would mean that the purchase left a save file which the next start
                // does not accept as its own.
                Assert.DoesNotContain(restarted.Log.MessagesAt(LogLevel.Warning), line => line.StartsWith("Save file modification", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void CoinPurchase_OneCoinShort_ChangesAndSavesNothing_AndTheDialogStaysOpen()
    {
        using var game = new GameTestWorld();
        // One coin below the price of 300.
        SaveBeforehand(299);
        var screen = Open(game.World);
        ShowFighter(screen, 1);
        game.World.Click(screen.Ui.BuyButton!.SceneObject);
        var file = File.ReadAllText(QZT_SaveLoad.GetSavePath());
        // An old date exposes a save that rewrites the same text: the content comparison would
        // miss it, but the year would no longer be 2000.
        File.SetLastWriteTimeUtc(QZT_SaveLoad.GetSavePath(), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        game.World.Click(screen.Ui.PurchaseButtonWithCoins!.SceneObject);

        Assert.Equal(299, SaveData.Instance!.Coins);
        Assert.True(screen.Selection.Players[1].Locked);
        // The lock exists both in the roster on screen and in the progress to be saved, and a
        // failed purchase must change neither.
        Assert.True(SaveData.Instance.Players[1].Lock);
        Assert.True(screen.Ui.PurchaseDialog!.ActiveSelf);
        Assert.Equal(file, File.ReadAllText(QZT_SaveLoad.GetSavePath()));
        Assert.Equal(2000, File.GetLastWriteTimeUtc(QZT_SaveLoad.GetSavePath()).Year);
    }

    /// <summary>
    /// Every path ends on index 1. The last one, for example, goes 1, 0, 1, 2, 1, 0, 1, showing the
    /// fighter for sale four times before the purchase.
    /// </summary>
    public static TheoryData<string, string[]> Browsing => new()
    {
        { "straight to it", ["Next"] },
        { "past it and back", ["Next", "Next", "Previous"] },
        { "both ways twice", ["Next", "Previous", "Next", "Next", "Previous", "Previous", "Next"] },
    };

    [Theory]
    [MemberData(nameof(Browsing))]
    public void CoinPurchase_OfAFighterInsertedInTheRoster_ChargesOnce_AndTheUnlockFollowsItsName(string how, string[] moves)
    {
        // The save knows A and B (B bought); the new roster puts C between them.
        static PlayerAttributes[] Inserted() =>
        [
            new() { Name = "A" },
            new() { Name = "C", Locked = true, UnlockThroughCoins = true, CoinsPrice = 100 },
            new() { Name = "B", Locked = true, UnlockThroughCoins = true, CoinsPrice = 300 },
        ];
        var folder = Directory.CreateTempSubdirectory("ironalley-selection-").FullName;
        try
        {
            using (var game = new GameTestWorld(dataDirectory: folder))
            {
                SaveBeforehand(1000, new PlayerStats { Name = "A", Lock = false }, new PlayerStats { Name = "B", Lock = false });
                var screen = Open(game.World, Inserted);
                // B is locked in the roster but bought in the save, so its lock must be found by
                // name. Matching by position would give B's unlock to C, the newcomer at index 1.
                Assert.Equal([false, true, false], screen.Selection.Players.Select(p => p.Locked));
                foreach (var move in moves)
                {
                    if (move == "Next")
                        screen.Selection.Next();
                    else
                        screen.Selection.Previous();
                }
                // The name of the case is the failure message, so a wrong path is easy to spot.
                Assert.True(screen.Selection.current == 1, how);

                game.World.Click(screen.Ui.BuyButton!.SceneObject);
                game.World.Click(screen.Ui.PurchaseButtonWithCoins!.SceneObject);

                // C's price of 100 is taken once from 1000. If each showing added another listener
                // to the button, one click would buy several times; the count of 1 below rules
                // that out.
                Assert.Equal(900, SaveData.Instance!.Coins);
                Assert.Equal(1, screen.Ui.PurchaseButtonWithCoins.onClick.ListenerCount);
            }

            using (var restarted = new GameTestWorld(dataDirectory: folder))
            {
                var screen = Open(restarted.World, Inserted);

                Assert.Equal([false, false, false], screen.Selection.Players.Select(p => p.Locked));
                Assert.Equal(900, SaveData.Instance!.Coins);
                // C was unknown to the save and is added behind B, so saved order differs from
                // roster order, and looking up a fighter by index would go wrong.
                Assert.Equal([("A", false), ("B", false), ("C", false)], SaveData.Instance.Players.Select(p => (p.Name!, p.Lock)));
                Assert.Empty(restarted.Log.MessagesAt(LogLevel.Error));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The fill is the stat divided by 100 and capped at 1, so 50 gives 0.5 and 140 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(140, 1f)]
    public void StatBars_FillByStatOverAHundred(int stat, float fill)
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World, () => [new PlayerAttributes { Name = "A", Power = stat, Aggression = stat, Health = stat, Stamina = stat }]);

        var ui = screen.Ui;

        Assert.Equal([fill, fill, fill, fill], new[] { ui.Power_Bar!, ui.Aggression_Bar!, ui.Health_Bar!, ui.Stamina_Bar! }.Select(bar => bar.FillAmount));
    }

    [Theory]
    [InlineData(false, NextSceneName)]
    [InlineData(true, FightSceneName)]
    public void Play_HandsTheFighterShownToTheFight_StraightIntoItInFreePlay(bool freePlay, string arrivesAt)
    {
        using var game = new GameTestWorld();
        // B has to be unlocked in the save, or the second fighter would show Buy instead of Play.
        SaveBeforehand(0, new PlayerStats { Name = "A", Lock = false }, new PlayerStats { Name = "B", Lock = false });
        var screen = Open(game.World);
        // Set after opening, so the screen must look at the mode when Play is pressed, not when it
        // opens.
        GameManager.Instance.FreePlay = freePlay;
        ShowFighter(screen, 1);

        game.World.Click(screen.Ui.PlayBtn!.SceneObject);

        Assert.Equal(1, GameManager.Instance.CurrentPlayer);
        Assert.Equal(arrivesAt, screen.FinishLoading());
    }

    [Theory]
    [InlineData(false, PreviousSceneName)]
    [InlineData(true, nameof(Scenes.MainMenu))]
    public void Back_LoadsThePreviousScene_OrInFreePlayTheMenuItWasChosenOn(bool freePlay, string arrivesAt)
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);
        GameManager.Instance.FreePlay = freePlay;

        screen.Selection.BackBtn();

        // The target is known as soon as the transition starts; the next line also checks that the
        // load really ends there.
        Assert.Equal(arrivesAt, SceneLoader.Transition.SceneName);
        Assert.Equal(arrivesAt, screen.FinishLoading());
    }

    [Fact]
    public void Keyboard_RightBrowses_EnterOpensTheDialogAndBuys_ThenPlays()
    {
        using var game = new GameTestWorld();
        SaveBeforehand(500);
        var screen = Open(game.World);

        screen.Tap(Key.Right);
        // Each step's state is stored at once because the next key changes it; the assertions
        // follow when the whole run is done.
        var afterRight = (screen.Selection.current, EventSystem.Current.Selected);
        screen.Tap(Key.Enter);
        var dialogOpen = screen.Ui.PurchaseDialog!.ActiveSelf;
        var dialogHighlight = EventSystem.Current.Selected;
        screen.Tap(Key.Enter);
        var highlightAfterBuying = EventSystem.Current.Selected;
        screen.Tap(Key.Enter);

        Assert.Equal((1, screen.Ui.BuyButton!.SceneObject), afterRight);
        Assert.True(dialogOpen);
        Assert.Same(screen.Ui.PurchaseButtonWithCoins!.SceneObject, dialogHighlight);
        // One purchase at 300 out of 500. The third Enter has to land on Play, which took over the
        // highlight from the purchase button.
        Assert.Equal(200, SaveData.Instance!.Coins);
        Assert.Same(screen.Ui.PlayBtn!.SceneObject, highlightAfterBuying);
        Assert.Equal(1, GameManager.Instance.CurrentPlayer);
        Assert.Equal(NextSceneName, screen.FinishLoading());
    }

    [Fact]
    public void Keyboard_EscClosesTheDialogFirst_ThenBacksOut_AndLeftStopsAtTheFirstFighter()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);
        screen.Tap(Key.Left);
        var afterLeft = screen.Selection.current;
        screen.Tap(Key.Right);
        // Enter opens the purchase dialog, because moving right to a locked fighter puts the
        // highlight on Buy.
        screen.Tap(Key.Enter);

        screen.Tap(Key.Escape);
        // The first Escape must be used up by the dialog; if it also reached the screen, a scene
        // would already be loading.
        var closed = !screen.Ui.PurchaseDialog!.ActiveSelf && !SceneLoader.IsLoading;
        screen.Tap(Key.Escape);

        Assert.Equal(0, afterLeft);
        Assert.True(closed);
        Assert.Equal(PreviousSceneName, screen.FinishLoading());
    }

    [Fact]
    public void Gamepad_DPadBrowses_SouthTakesTheHighlight_EastBacksOutOfTheDialog()
    {
        using var game = new GameTestWorld();
        var screen = Open(game.World);

        screen.TapPad(GamepadButton.DPadRight);
        // The second press goes to the fighter that is not for sale, so the dialog has no purchase
        // button and its highlight falls on Close.
        screen.TapPad(GamepadButton.DPadRight);
        screen.TapPad(GamepadButton.South);
        var dialog = (screen.Ui.PurchaseDialog!.ActiveSelf, EventSystem.Current.Selected);
        screen.TapPad(GamepadButton.East);

        Assert.Equal(2, screen.Selection.current);
        Assert.Equal((true, screen.Close.SceneObject), dialog);
        Assert.False(screen.Ui.PurchaseDialog.ActiveSelf);
        // Closing gives the highlight back to the button that opened the dialog, so a player
        // without a pointer can carry on from there.
        Assert.Same(screen.Ui.BuyButton!.SceneObject, EventSystem.Current.Selected);
        Assert.False(SceneLoader.IsLoading);
    }
}
