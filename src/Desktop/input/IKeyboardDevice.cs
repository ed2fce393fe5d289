using RaylibKey = Raylib_cs.KeyboardKey;

namespace IronAlley.Desktop;

/// <summary>The keyboard as raylib reports it each frame: keys held now, and every key pressed since the last frame.</summary>
internal interface IKeyboardDevice
{
    bool IsKeyDown(RaylibKey key);

    /// <summary>The next key pressed since the last frame, even if it is up again; <see cref="RaylibKey.Null"/> once there are no more.</summary>
    RaylibKey NextPressedKey();
}
