using RaylibKey = Raylib_cs.KeyboardKey;

namespace IronAlley.Desktop;

/// <summary>
/// Writes the keyboard into a frame's snapshot. A key pressed and let go again between two frames
/// is not down when the frame looks, so it counts as held for this one frame: a quick tap still
/// punches, and it is up again by the next.
/// </summary>
internal static class KeyboardPoll
{
    private static readonly Dictionary<RaylibKey, Key> ByRaylibKey = RaylibInputMap.Keys.ToDictionary(pair => pair.Raylib, pair => pair.Key);

    public static void Write(InputSnapshot snapshot, IKeyboardDevice keyboard)
    {
        foreach (var (key, raylibKey) in RaylibInputMap.Keys)
            snapshot.SetHeld(key, keyboard.IsKeyDown(raylibKey));
        for (var pressed = keyboard.NextPressedKey(); pressed != RaylibKey.Null; pressed = keyboard.NextPressedKey())
        {
            if (ByRaylibKey.TryGetValue(pressed, out var key))
                snapshot.SetHeld(key, true);
        }
    }
}
