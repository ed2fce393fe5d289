using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The desktop's devices for the engine: keyboard, the mouse as pointer (and so as the touch), and
/// up to four gamepads through raylib. The mouse is read in the game picture's pixels (the size
/// the interface lays out against), through the letterbox the window shows it in. Polled on the main thread inside <see cref="Engine.Step"/>,
/// so the controller mappings load on the first frame, once the window is up.
/// </summary>
internal sealed class RaylibInputSource(string mappingPath) : IInputSource
{
    private static readonly Vector2 GameShape = RenderScene.GameResolution;

    private readonly RaylibKeyboard keyboard = new();

    private bool mappingsLoaded;

    public RaylibInputSource() : this(GamepadMappings.DefaultPath)
    {
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (!mappingsLoaded)
        {
            mappingsLoaded = true;
            GamepadMappings.Load(mappingPath, Engine.Current.Log);
        }
        KeyboardPoll.Write(snapshot, keyboard);
        foreach (var (button, raylibButton) in RaylibInputMap.MouseButtons)
            snapshot.SetHeld(button, Raylib.IsMouseButtonDown(raylibButton));
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        snapshot.PointerPosition = Letterbox.Fit(window, GameShape).WindowToGame(Raylib.GetMousePosition(), Engine.Current.Rendering.ScreenSize);
        snapshot.Scroll = Raylib.GetMouseWheelMoveV();
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
            PollGamepad(pad, snapshot.Gamepads[pad]);
    }

    private static void PollGamepad(int pad, GamepadSnapshot gamepad)
    {
        gamepad.Connected = Raylib.IsGamepadAvailable(pad);
        if (!gamepad.Connected)
            return;
        foreach (var (button, raylibButton) in RaylibInputMap.GamepadButtons)
            gamepad.SetHeld(button, Raylib.IsGamepadButtonDown(pad, raylibButton));
        foreach (var (axis, raylibAxis) in RaylibInputMap.Sticks)
            gamepad.SetAxis(axis, RaylibInputMap.StickValue(axis, Raylib.GetGamepadAxisMovement(pad, raylibAxis)));
        foreach (var (axis, raylibAxis) in RaylibInputMap.Triggers)
            gamepad.SetAxis(axis, RaylibInputMap.TriggerValue(Raylib.GetGamepadAxisMovement(pad, raylibAxis)));
    }
}
