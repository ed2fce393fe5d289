/*
 * Tests the text that names controls to the player, from filled templates down to a live label on
 * screen. Defaults supplies a fixed set of bindings, whose list positions the remapping tests use
 * as indexes. The theory calls ControlsText.Fill directly, one test calls ControlNames.Movement,
 * and the last one runs a ControlsText component through frames to see it follow saved changes and
 * the device in use.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class ControlsTextTests
{
    /// <summary>
    /// Order matters, because Rebind addresses a binding by its position: 1 is Up on W, 2 is Left
    /// on the left arrow and 8 is Punch on J.
    /// </summary>
    private static KeyBindings Defaults() => new(
        [
            Bind(InputActions.Up, Key.Up), Bind(InputActions.Up, Key.W),
            Bind(InputActions.Left, Key.Left), Bind(InputActions.Left, Key.A),
            Bind(InputActions.Down, Key.Down), Bind(InputActions.Down, Key.S),
            Bind(InputActions.Right, Key.Right), Bind(InputActions.Right, Key.D),
            Bind(InputActions.Punch, Key.J), Bind(InputActions.Run, Key.LeftShift), Bind(InputActions.Run, Key.RightShift),
            Bind(InputActions.Pause, Key.Escape),
        ],
        [Bind(InputActions.Punch, GamepadButton.West), Bind(InputActions.Run, GamepadButton.RightShoulder), Bind(InputActions.Pause, GamepadButton.Start)]);

    private static InputControl Bind(string action, InputKey key) => new() { Action = action, key = key };

    /// <summary>
    /// The two Shift keys merge into one name. Pad movement has a fixed wording, as no pad binding
    /// covers it here. An action without a binding reads "nothing", and a brace that is never
    /// closed stays as typed.
    /// </summary>
    public static TheoryData<INPUTTYPE, string, string> Texts => new()
    {
        { INPUTTYPE.KEYBOARD, "Move: {Move}  Punch: {Punch}", "Move: arrows or WASD  Punch: J" },
        { INPUTTYPE.KEYBOARD, "Run: {Run}, pause with {Pause}", "Run: Shift, pause with Esc" },
        { INPUTTYPE.JOYPAD, "Move: {Move}  Punch: {Punch}  Run: {Run}", "Move: left stick or d-pad  Punch: X  Run: RB" },
        { INPUTTYPE.KEYBOARD, "{Kick} and an unclosed {brace", "nothing and an unclosed {brace" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Fill_NamesTheControlsOfTheDevice(INPUTTYPE device, string template, string expected)
    {
        var bindings = Defaults();

        Assert.Equal(expected, ControlsText.Fill(template, device, bindings.For(device)));
    }

    [Fact]
    public void Movement_WithRemappedKeys_NamesEachSet()
    {
        using var game = new GameTestWorld();
        var bindings = Defaults();
        bindings.Rebind(INPUTTYPE.KEYBOARD, 1, Key.I);
        bindings.Rebind(INPUTTYPE.KEYBOARD, 2, Key.F1);

        Assert.Equal("Up/F1/Down/Right or IASD", ControlNames.Movement(INPUTTYPE.KEYBOARD, bindings.Keyboard));
    }

    [Fact]
    public void Label_FollowsARemapping_AndThePadOnceItIsUsed()
    {
        using var game = new GameTestWorld();
        var label = game.World.Build(() =>
        {
            var node = new SceneObject("Hint");
            var text = node.AddComponent<Text>();
            node.AddComponent<ControlsText>(hint => (hint.Template, hint.Label, hint.Bindings) = ("Punch with {Punch}", text, Defaults()));
            return text;
        });
        game.World.RunFrames();
        Assert.Equal("Punch with J", label.Content);

        // A separate KeyBindings object makes the change, so the label has to notice it without
        // its own object being touched.
        var remap = Defaults();
        remap.Load();
        remap.Rebind(INPUTTYPE.KEYBOARD, 8, Key.P);
        game.World.RunFrames();
        Assert.Equal("Punch with P", label.Content);

        // South is not bound to anything here: pressing a pad button is enough to switch the hint
        // to the pad's name for Punch.
        game.World.PressGamepadButton(GamepadButton.South);
        game.World.RunFrames();
        game.World.ReleaseGamepadButton(GamepadButton.South);
        game.World.RunFrames();
        Assert.Equal("Punch with X", label.Content);
    }
}
