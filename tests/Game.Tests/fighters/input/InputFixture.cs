using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Input;

/// <summary>Small stages for the input tests: a manager with given bindings, and a canvas for on-screen controls.</summary>
internal static class InputFixture
{
    /// <summary>A started manager in <paramref name="mode"/>, ready to poll from the next frame on.</summary>
    public static InputManager Manager(TestWorld world, INPUTTYPE mode, List<InputControl>? keyboard = null, List<InputControl>? joypad = null)
    {
        var manager = world.Build(() => new SceneObject("Input").AddComponent<InputManager>(input =>
        {
            input.keyBoardControls = keyboard ?? [];
            input.joypadControls = joypad ?? [];
        }));
        world.RunFrames();
        manager.inputType = mode;
        return manager;
    }

    public static InputControl KeyBinding(string action, Key key) => new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    public static InputControl PadBinding(string action, GamepadButton button) => new() { Action = action, inputType = INPUTTYPE.JOYPAD, key = button };

    public static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>A pointer target at <paramref name="topLeft"/> of the canvas, <paramref name="size"/> big.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var widget = new SceneObject(name, parent);
        widget.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = topLeft;
            rect.Size = size;
        });
        widget.AddComponent<Image>();
        return widget;
    }
}
