/*
 * Answers KeyboardPoll's questions straight from raylib, keeping no state.
 */
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>The window's keyboard through raylib.</summary>
internal sealed class RaylibKeyboard : IKeyboardDevice
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Each call removes one key from raylib's queue; 0 means empty.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
}
