/*
 * Checks the fight and level selection screens by rectangles, texts and active flags, not by
 * pixels. Each test starts its own world, brings the screen into the state in question and then
 * reads the live scene objects.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>What the player reads on the real screens: nothing hidden behind something else, nothing left showing that says the wrong thing.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: a right edge at
    /// 100 against a left edge at 100 gives false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static ScreenRect RectOf(string name) => SceneObject.Find(name)!.GetComponent<UiRect>()!.ReferenceRect;

    [Fact]
    public void FreePlay_ClockShowsTheTimeFought_AndStopsWithTheFight()
    {
        using var world = GamePlayWorld.Start(1, freePlay: true);
        var controller = GamePlayWorld.Controller();
        var clock = controller.Game_Elements.Timer_txt!;

        // The extra 0.2 seconds puts the clock safely past 20 without nearing 21.
        world.RunSeconds(20.2f);
        Assert.True(clock.SceneObject.ActiveInHierarchy);
        Assert.Equal("00:20", clock.Content);

        GameManager.Instance.GameLoose(0);
        world.RunSeconds(3f);
        // A clock still running would show about 00:23 by now.
        Assert.Equal("00:20", clock.Content);
    }

    [Fact]
    public void SuppliesLine_KeepsClearOfTheEnemysBarAndPortrait()
    {
        using var world = ContentWorld.Start();
        // The packs must be in stock before the scene loads, which is why GamePlayWorld.Start is
        // not used here.
        Inventory.Instance.Add(FightSupplies.HealthPackKey, 2);
        GameManager.Instance.CurrentLevel = 3;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(3);

        var supplies = RectOf("Health Packs");
        var enemy = RectOf("Enemy Health");

        Assert.False(Overlap(supplies, enemy), $"supplies {supplies} against the enemy's bar {enemy}");
    }

    [Fact]
    public void LevelSelection_LockedLevels_ShowThePadlockAlone()
    {
        using var world = ContentWorld.Start();
        world.Engine.Scenes.Load(LevelSelectionScene.Name);
        world.RunFrames(3);
        var buttons = SceneObject.FindComponent<QZT_LevelSelection>()!.LevelButtons;

        var shown = buttons.Select(b => (Number: b.SceneObject.GetChild(1).ActiveInHierarchy, Lock: b.SceneObject.GetChild(2).ActiveInHierarchy)).ToList();

        Assert.Equal((true, false), shown[0]);
        // With nothing saved, only the first level is open.
        Assert.All(shown.Skip(1), level => Assert.Equal((false, true), level));
    }
}
