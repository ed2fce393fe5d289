using System.Numerics;

namespace IronAlley;

/// <summary>
/// The state of every device in one frame, as levels: what is held, where the pointer is. The
/// engine works out what went down or up by comparing two frames, so a writer never tracks edges.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxGamepads = 4;

    internal static readonly int KeySlots = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonSlots = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] keys = new bool[KeySlots];
    private readonly bool[] mouseButtons = new bool[MouseButtonSlots];
    private readonly GamepadSnapshot[] gamepads = new GamepadSnapshot[MaxGamepads];

    public InputSnapshot()
    {
        for (var i = 0; i < gamepads.Length; i++)
            gamepads[i] = new GamepadSnapshot();
    }

    /// <summary>Pointer position in pixels of the game's picture, y down from its top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement since the last frame (y positive away from the player); taken once, then cleared.</summary>
    public Vector2 Scroll { get; set; }

    public IReadOnlyList<GamepadSnapshot> Gamepads => gamepads;

    /// <summary>
    /// A gamepad no hardware drives: software at the controls holds its buttons and sticks. It is
    /// recorded and played back with the devices, but never read as a device nor taken for somebody
    /// being there; the host leaves it alone.
    /// </summary>
    public GamepadSnapshot VirtualPad { get; } = new();

    public bool IsHeld(Key key) => key != Key.None && (uint)key < (uint)keys.Length && keys[(int)key];

    public void SetHeld(Key key, bool held)
    {
        if (key != Key.None && (uint)key < (uint)keys.Length)
            keys[(int)key] = held;
    }

    public bool IsHeld(MouseButton button) => (uint)button < (uint)mouseButtons.Length && mouseButtons[(int)button];

    public void SetHeld(MouseButton button, bool held)
    {
        if ((uint)button < (uint)mouseButtons.Length)
            mouseButtons[(int)button] = held;
    }

    /// <summary>Lets go of every key and button, for when the window loses the devices (focus lost, say).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Scroll = Vector2.Zero;
        foreach (var pad in gamepads)
            pad.Clear();
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        PointerPosition = other.PointerPosition;
        Scroll = other.Scroll;
        for (var i = 0; i < gamepads.Length; i++)
            gamepads[i].CopyFrom(other.gamepads[i]);
        VirtualPad.CopyFrom(other.VirtualPad);
    }

    internal bool AnyKeyHeldThatWasNot(InputSnapshot before)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] && !before.keys[i])
                return true;
        }
        return false;
    }

    internal bool AnyMouseButtonHeldThatWasNot(InputSnapshot before)
    {
        for (var i = 0; i < mouseButtons.Length; i++)
        {
            if (mouseButtons[i] && !before.mouseButtons[i])
                return true;
        }
        return false;
    }
}
