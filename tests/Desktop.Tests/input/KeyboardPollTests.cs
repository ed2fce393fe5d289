/*
 * Checks how KeyboardPoll turns a keyboard's held keys and queued presses into the engine's key
 * state. A test scripts a fake keyboard and then calls Frame, which polls it into the input's
 * incoming state before running one engine frame. The assertions read the result back through the
 * engine's input, so they cover the poll and the engine together.
 */
using IronAlley.Desktop;
using IronAlley.Testing;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace IronAlley.DesktopTests;

public sealed class KeyboardPollTests
{
    /// <summary>A keyboard whose held keys and presses since the last frame the test sets.</summary>
    private sealed class ScriptedKeyboard : IKeyboardDevice
    {
        public HashSet<RaylibKey> Held { get; } = [];

        public Queue<RaylibKey> PressedSinceLastFrame { get; } = new();

        public bool IsKeyDown(RaylibKey key) => Held.Contains(key);

        /// <summary>
        /// Null marks the end of the queue, as in raylib, so a poll that reads until Null stops
        /// here.
        /// </summary>
        public RaylibKey NextPressedKey() => PressedSinceLastFrame.TryDequeue(out var key) ? key : RaylibKey.Null;
    }

    private static void Frame(TestWorld world, ScriptedKeyboard keyboard)
    {
        // The poll must come before the frame, or the frame would run on the previous state.
        KeyboardPoll.Write(world.Engine.Input.Incoming, keyboard);
        world.RunFrames();
    }

    [Fact]
    public void Write_AKeyPressedAndReleasedWithinOneFrame_IsDownForThatFrame_AndUpTheNext()
    {
        using var world = new TestWorld();
        var keyboard = new ScriptedKeyboard();
        Frame(world, keyboard);

        // J is queued but never put in Held, so the press queue is the one trace of the tap.
        keyboard.PressedSinceLastFrame.Enqueue(RaylibKey.J);
        Frame(world, keyboard);
        Assert.True(world.Engine.Input.GetKeyDown(Key.J));

        Frame(world, keyboard);
        Assert.True(world.Engine.Input.GetKeyUp(Key.J));
        Assert.False(world.Engine.Input.GetKey(Key.J));
    }

    [Fact]
    public void Write_HeldKeys_StayHeld_AndAKeyTheGameDoesNotKnowIsLeftOut()
    {
        using var world = new TestWorld();
        var keyboard = new ScriptedKeyboard();
        keyboard.Held.Add(RaylibKey.K);
        keyboard.PressedSinceLastFrame.Enqueue(RaylibKey.K);
        // Kp7 comes last, so the empty queue below shows that an unknown key is still taken off
        // it.
        keyboard.PressedSinceLastFrame.Enqueue(RaylibKey.Kp7);
        Frame(world, keyboard);
        Frame(world, keyboard);

        Assert.True(world.Engine.Input.GetKey(Key.K));
        Assert.False(world.Engine.Input.GetKeyDown(Key.K));
        Assert.Empty(keyboard.PressedSinceLastFrame);
    }
}
