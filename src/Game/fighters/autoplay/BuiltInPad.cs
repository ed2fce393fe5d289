using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The built-in player's controller: the engine's virtual pad, which is recorded and played back
/// with every other device. The player presses and steers on it for the next frame; each frame the
/// levels the frame took, the recorded ones when a replay plays, go to the input manager as the
/// on-screen controls' events. So the fighter moves only by what a replay holds.
/// </summary>
internal sealed class BuiltInPad
{
    private static readonly string[] Actions = [InputActions.Punch, InputActions.Kick, InputActions.Jump, InputActions.Defend, InputActions.Run];

    private static readonly GamepadButton[] Buttons = [GamepadButton.West, GamepadButton.North, GamepadButton.South, GamepadButton.RightShoulder, GamepadButton.LeftShoulder];

    private readonly bool[] applied = new bool[Actions.Length];

    /// <summary>The levels the next frame takes.</summary>
    private static GamepadSnapshot Next => Engine.Current.Input.Incoming.VirtualPad;

    /// <summary>The pad button that stands for <paramref name="action"/>; null for an action the pad has none for.</summary>
    public static GamepadButton? ButtonFor(string action)
    {
        var index = Array.IndexOf(Actions, action);
        return index < 0 ? null : Buttons[index];
    }

    /// <summary>The player takes the pad from the next frame on.</summary>
    public static void PickUp() => Next.Connected = true;

    /// <summary>The player lets go of every button and the stick, and puts the pad down.</summary>
    public static void PutDown() => Next.Connected = false;

    public static void Hold(string action, bool held)
    {
        if (ButtonFor(action) is { } button)
            Next.SetHeld(button, held);
    }

    /// <summary>Screen directions: x right, y up, each −1, 0 or 1.</summary>
    public static void Steer(Vector2 direction)
    {
        Next.SetAxis(GamepadAxis.LeftStickX, direction.X);
        Next.SetAxis(GamepadAxis.LeftStickY, direction.Y);
    }

    public static void ReleaseAll()
    {
        for (var i = 0; i < Buttons.Length; i++)
            Next.SetHeld(Buttons[i], false);
        Steer(Vector2.Zero);
    }

    /// <summary>
    /// Sends what this frame's levels changed to <paramref name="manager"/>: releases first, then the
    /// stick (every frame, as a held stick does), then presses.
    /// </summary>
    public void Apply(InputManager manager)
    {
        var pad = Input.VirtualPad;
        if (!pad.Connected)
            return;
        Send(manager, pad, held: false);
        manager.OnTouchScreenJoystickEvent(new Vector2(pad.GetAxis(GamepadAxis.LeftStickX), pad.GetAxis(GamepadAxis.LeftStickY)));
        Send(manager, pad, held: true);
    }

    /// <summary>Lets go at once of what was last sent, for when the player leaves the controls.</summary>
    public void LetGo(InputManager manager)
    {
        for (var i = 0; i < Actions.Length; i++)
        {
            if (!applied[i])
                continue;
            applied[i] = false;
            manager.OnTouchScreenInputEvent(Actions[i], BUTTONSTATE.RELEASE);
        }
        manager.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    /// <summary>Whether <paramref name="action"/> is held on the pad in the levels this frame took.</summary>
    public static bool IsHeld(string action) =>
        Input.VirtualPad.Connected && ButtonFor(action) is { } button && Input.VirtualPad.IsHeld(button);

    private void Send(InputManager manager, GamepadSnapshot pad, bool held)
    {
        for (var i = 0; i < Actions.Length; i++)
        {
            if (pad.IsHeld(Buttons[i]) != held || applied[i] == held)
                continue;
            applied[i] = held;
            manager.OnTouchScreenInputEvent(Actions[i], held ? BUTTONSTATE.PRESS : BUTTONSTATE.RELEASE);
        }
    }
}
