/*
 * Tests the key binding screen, built alone on its own canvas without loading a scene. Open builds
 * and shows it, and the tests then use its rows and buttons.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Screens;

public sealed class ControlsScreenTests
{
    /// <summary>
    /// The caller creates and disposes the world; the screen is switched on explicitly and gets one
    /// frame before use.
    /// </summary>
    private static (ControlsMenu Menu, Button Back) Open(TestWorld world)
    {
        var screen = world.Build(() => ControlsScreen.Build(UiKit.Canvas("Settings Canvas")));
        screen.Menu.SceneObject.SetActive(true);
        world.RunFrames();
        return screen;
    }

    [Fact]
    public void Screen_HasARowForEveryBinding_ShowingItsKey()
    {
        using var world = new TestWorld();

        var (menu, _) = Open(world);

        // The rows must follow this order, keyboard bindings first and joypad ones after.
        var expected = InputManagerTemplate.KeyboardBindings().Concat(InputManagerTemplate.JoypadBindings()).Select(b => b.key.ToString());
        Assert.Equal(expected, menu.rows.Select(row => row.keyLabel!.Content));
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void Screen_RemapsAKey_ThroughItsOwnButtons()
    {
        using var world = new TestWorld();
        var (menu, _) = Open(world);
        var punch = menu.rows.Single(row => row.device == INPUTTYPE.KEYBOARD && menu.bindings!.Keyboard[row.index].Action == "Punch");

        world.Click(punch.button!.SceneObject);
        world.HoldKey(Key.K, 1);
        world.RunFrames();
        // Read before the next key, which may change the message. The refusal leaves the row
        // waiting, so U is taken without another click.
        var refusal = menu.message!.Content;
        world.HoldKey(Key.U, 1);
        world.RunFrames();

        Assert.Equal("K is already bound to \"Kick\": a key can be bound only once.", refusal);
        Assert.Equal("U", punch.keyLabel!.Content);
        Assert.Contains("Punch=U", Prefs.GetString(KeyBindings.KeyboardPrefsKey));
    }

    [Fact]
    public void Back_HidesTheScreen()
    {
        using var world = new TestWorld();
        var (menu, back) = Open(world);

        world.Click(back.SceneObject);

        Assert.False(menu.SceneObject.ActiveSelf);
    }
}
