/*
 * Tests UIInputList, which adds an icon to a strip for each pressed action that has one, newest
 * first, and keeps 20 at most. Strip registers the icons, builds the manager and then the list,
 * and runs a frame so that the list is listening. The tests send actions straight to the manager
 * and look at the strip's children, where child 0 is the newest.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class UIInputListTests
{
    private static (InputManager Manager, SceneObject List) Strip(TestWorld world)
    {
        var icon = new Sprite(new Texture(4, 4), name: "Icon");
        // The asset name is "Icons/Icon" plus the action. Punch and Kick get one; Jump is left
        // without, which a later test relies on.
        world.Engine.Assets.Register("Icons/IconPunch", icon);
        world.Engine.Assets.Register("Icons/IconKick", icon);
        var manager = Manager(world, INPUTTYPE.TOUCHSCREEN);
        var list = world.Build(() =>
        {
            var strip = Widget(Canvas(), "Input List", new Vector2(20f), new Vector2(600f, 48f));
            strip.AddComponent<UIInputList>();
            return strip;
        });
        world.RunFrames();
        return (manager, list);
    }

    [Fact]
    public void Press_PutsTheActionsIconFirst_AndTheTwentyFirstRemovesTheOldest()
    {
        using var game = new GameTestWorld();
        var (manager, list) = Strip(game.World);

        // Kick goes in first and 20 punches follow, 21 in all. If the 20 icons left are all Punch,
        // it was the oldest that went.
        manager.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        for (var i = 0; i < 20; i++)
            manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        // The count and the positions are read after a frame, when the strip has had time to
        // remove and lay out icons.
        game.World.RunFrames();

        Assert.Equal(20, list.ChildCount);
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal("Punch", list.GetChild(i).Name));
        Assert.NotNull(list.GetChild(0).GetComponent<UISpriteFade>());
        // The newest icon sits at the strip's origin and the older ones are moved to the right of
        // it.
        Assert.Equal(Vector2.Zero, list.GetChild(0).GetComponent<UiRect>()!.AnchoredPosition);
        Assert.True(list.GetChild(1).GetComponent<UiRect>()!.AnchoredPosition.X > 0f);
    }

    [Fact]
    public void NewestIcon_GoesInFront_OfTheOlderOnes()
    {
        using var game = new GameTestWorld();
        var (manager, list) = Strip(game.World);

        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        manager.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);

        // Read without running a frame, so the new icon must take its place as soon as the event
        // arrives.
        Assert.Equal(["Kick", "Punch"], [list.GetChild(0).Name, list.GetChild(1).Name]);
    }

    /// <summary>
    /// Punch has an icon but is released here, and Jump is pressed but has no icon. Neither may add
    /// a child or write to the log.
    /// </summary>
    [Theory]
    [InlineData("Punch", BUTTONSTATE.RELEASE)]
    [InlineData("Jump", BUTTONSTATE.PRESS)]
    public void ReleasesAndActionsWithoutAnIcon_AddNothing_Silently(string action, BUTTONSTATE state)
    {
        using var game = new GameTestWorld();
        var (manager, list) = Strip(game.World);

        manager.OnTouchScreenInputEvent(action, state);
        game.World.RunFrames();

        Assert.Equal(0, list.ChildCount);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Strip_StopsListening_WhenHidden()
    {
        using var game = new GameTestWorld();
        var (manager, list) = Strip(game.World);

        list.SetActive(false);
        // Sent without a frame in between, so hiding the strip has to end its listening at once.
        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);

        Assert.Equal(0, list.ChildCount);
    }
}
