/*
 * Drives the fighter selection screen by its keys and checks which fighters are shown, locked,
 * bought and sent into a fight. Start opens the screen on a given data folder, so two worlds run
 * one after the other on one folder stand for quitting and starting again. The helpers look things
 * up in the live scene through static members, so they answer for the world that is running, and
 * Controller and FighterInPlay need the gameplay scene up.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

public class PlayerSelectionSceneTests
{
    private static TestWorld Start(string dataDirectory, int seed = TestWorld.DefaultSeed)
    {
        // A fresh process: nothing of the last run is left but the data folder.
        // Adverts are off, as with --ads off: these fights are about the roster, not what shows between them.
        var world = ContentWorld.Start(seed, dataDirectory, beforeContent: static _ => Advertising.Runtime.Simulate(new AdSimulation { Off = true }));
        world.Engine.Scenes.Load(PlayerSelectionScene.Name);
        world.RunFrames(2);
        return world;
    }

    private static QZT_PlayerSelection Screen() => SceneObject.FindComponent<QZT_PlayerSelection>()!;

    private static void Tap(TestWorld world, Key key)
    {
        world.HoldKey(key, 1);
        // The frames run after the hold let the screen act on the key before the caller reads it.
        world.RunFrames();
    }

    private static string FinishLoading(TestWorld world)
    {
        // Waiting on the loader alone is not enough: the two extra frames let the new scene's
        // objects settle before a test looks them up.
        world.RunUntil(() => !SceneLoader.IsLoading, 300);
        world.RunFrames(2);
        return world.Engine.Scenes.ActiveSceneName ?? "";
    }

    private static QZT_GameController Controller() =>
        SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    private static SceneObject FighterInPlay() => Controller().PlayerMain!;

    /// <summary>Plays level one through once; returns whether it was won, once the result is saved.</summary>
    private static bool PlayLevelOne(TestWorld world)
    {
        var fighter = FighterInPlay();
        world.RunSeconds(3.2f);
        ScriptedPlayer.FollowTheTutorial(world);
        // Fighting stops as soon as no objectives are left; 60 * 240 = 14,400 is only the upper
        // limit, so a stuck fight still ends.
        new ScriptedPlayer(world, fighter).Fight(60 * 240, () => GameManager.Instance.Objectives == 0);
        // The result is paid and saved, then the fight freezes.
        world.RunUntil(() => Time.Scale == 0f, 60 * 10);
        // Both conditions count: a fight that ran into the limit is not marked lost but still has
        // objectives left, so it is no win.
        return GameManager.Instance.GameStatus != GameManager.LostStatus && GameManager.Instance.Objectives == 0;
    }

    [Fact]
    public void Opening_ShowsTheFirstFighterOnItsStage_IdleAndTurning_WithTheOthersForSale()
    {
        var folder = Directory.CreateTempSubdirectory("ironalley-roster-").FullName;
        try
        {
            using var world = Start(folder);
            var screen = Screen();
            var model = screen.Players[0].PlayerObject!;
            // Taken before the second below runs, as the starting point for the turning check.
            var turnedFrom = model.Transform.Rotation;

            world.RunSeconds(1f);

            Assert.Equal(["Rook", "Nova", "Brick"], screen.Players.Select(p => p.Name));
            Assert.Equal([false, true, true], screen.Players.Select(p => p.Locked));
            Assert.Equal([true, false, false], screen.Players.Select(p => p.PlayerObject!.ActiveInHierarchy));
            Assert.Equal(AnimatorStates.Idle, model.GetComponentInChildren<Animator>()!.CurrentStateName);
            // Equal unit quaternions have a dot product of 1. A value under 0.9999 means a turn of
            // more than about 1.6 degrees (2 * acos 0.9999), so rounding alone cannot pass for
            // turning.
            Assert.True(System.Numerics.Quaternion.Dot(turnedFrom, model.Transform.Rotation) < 0.9999f, "The fighter on the stage does not turn.");
            Assert.Equal("Rook", screen.Selection_UI.Name!.Content);
            Assert.Equal(FighterRoster.Offers[0].Pitch, screen.Selection_UI.InfoText!.Content);
            Assert.True(screen.Selection_UI.PlayBtn!.SceneObject.ActiveInHierarchy);
            Assert.Equal(screen.Selection_UI.PlayBtn.SceneObject, EventSystem.Current.Selected);
            Assert.Equal("0", SceneObject.Find("Coin Balance")!.GetComponentInChildren<Text>()!.Content);
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before its folder goes, even
            // when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SecondFighter_BoughtWithCoinsWonInFights_StaysBoughtAfterARestart_AndFightsALevel()
    {
        var folder = Directory.CreateTempSubdirectory("ironalley-roster-").FullName;
        try
        {
            using (var world = Start(folder))
            {
                Tap(world, Key.Enter);
                // Set while the load begun by Enter is still under way, so the fight scene comes
                // up at level one.
                GameManager.Instance.CurrentLevel = 1;
                Assert.Equal(GamePlayScene.Name, FinishLoading(world));
                var wins = 0;
                // Six fights at most, and no more once the price is reached; lost fights are
                // allowed for but add nothing to wins.
                for (var fight = 0; fight < 6 && SaveData.Instance!.Coins < FighterRoster.NovaPrice; fight++)
                {
                    wins += PlayLevelOne(world) ? 1 : 0;
                    // The level is reloaded after a loss as well as a win, and after the last
                    // fight too, so each pass begins in a running fight.
                    Controller().RetryLevel();
                    FinishLoading(world);
                }
                // Exactly 1,500 coins after three wins, 500 a win on average. With nothing left
                // over, the balance of 0 further down proves that the full price was taken.
                Assert.Equal(FighterRoster.NovaPrice, SaveData.Instance!.Coins);
                Assert.Equal(3, wins);

                SceneLoader.Load(PlayerSelectionScene.Name);
                FinishLoading(world);
                Tap(world, Key.Right);
                // Read now and compared later, because the next two taps change the screen: the
                // first Enter opens the purchase dialog, the second pays.
                var offered = (Screen().Selection_UI.InfoText!.Content, EventSystem.Current.Selected?.Name);
                Tap(world, Key.Enter);
                var price = Screen().Selection_UI.PurchaseButtonWithCoins!.SceneObject.GetComponentInChildren<Text>()!.Content;
                Tap(world, Key.Enter);

                Assert.Equal(("Quick hands and quicker feet:\nher blows come fast but land light.\nUnlock for 1,500 coins.", "Buy Button"), offered);
                Assert.Equal("1500", price);
                Assert.Equal(0, SaveData.Instance.Coins);
                Assert.False(Screen().Players[1].Locked);
                Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
            }

            using (var restarted = Start(folder))
            {
                Tap(restarted, Key.Right);
                Assert.False(Screen().Players[1].Locked);
                Assert.Equal("0", SceneObject.Find("Coin Balance")!.GetComponentInChildren<Text>()!.Content);
                // With the fighter unlocked, the same key that opened the dialog before now starts
                // the game, and CurrentPlayer takes the fighter's index in Players.
                Tap(restarted, Key.Enter);
                Assert.Equal(1, GameManager.Instance.CurrentPlayer);
                Assert.Equal(GamePlayScene.Name, FinishLoading(restarted));

                var fighter = FighterInPlay();
                Assert.Equal("Nova", fighter.Name);
                // The name alone would not show that the bought fighter also brings its own
                // strength into the fight.
                Assert.Equal(FighterAttacks.Fast.MaxHp, fighter.GetComponent<HealthSystem>()!.MaxHp);
                restarted.RunSeconds(3.2f);
                ScriptedPlayer.FollowTheTutorial(restarted);
                // One kill is enough here: the point is that the bought fighter can fight, not
                // that it clears the level.
                new ScriptedPlayer(restarted, fighter).Fight(60 * 120, () => GameManager.Instance.killed > 0);
                Assert.True(GameManager.Instance.killed > 0);
                Assert.Empty(restarted.Log.MessagesAt(LogLevel.Error));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
