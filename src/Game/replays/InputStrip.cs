namespace IronAlley.Game;

/// <summary>
/// The controls held in the last frames played, one lane per action, for the viewer: the fighter's
/// actions through the bindings the replay plays with or on the built-in player's pad, and the
/// touch (the mouse) apart.
/// </summary>
public sealed class InputStrip
{
    /// <summary>Frames the strip remembers: four seconds at 60 frames a second.</summary>
    public const int Length = 240;

    public static readonly string[] Lanes =
    [
        InputActions.Left, InputActions.Right, InputActions.Up, InputActions.Down,
        InputActions.Punch, InputActions.Kick, InputActions.Jump, InputActions.Defend, InputActions.Run, "Touch",
    ];

    private const float AxisThreshold = 0.5f;
    private readonly ushort[] frames = new ushort[Length];
    private int newest = -1;
    private InputManager? manager;

    /// <summary>Frames captured so far, up to <see cref="Length"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The lanes held <paramref name="framesAgo"/> frames before the newest (0 is the newest).</summary>
    public bool IsHeld(int framesAgo, int lane) =>
        (uint)framesAgo < (uint)Count && (frames[(newest - framesAgo + Length) % Length] & (1 << lane)) != 0;

    public void Clear()
    {
        Count = 0;
        newest = -1;
        manager = null;
    }

    /// <summary>Notes what the frame just played held.</summary>
    public void Capture()
    {
        if (manager is not { IsDestroyed: false })
            manager = SceneObject.FindComponent<InputManager>();
        var mask = 0;
        for (var lane = 0; lane < Lanes.Length; lane++)
        {
            if (Held(Lanes[lane]))
                mask |= 1 << lane;
        }
        newest = (newest + 1) % Length;
        frames[newest] = (ushort)mask;
        Count = Math.Min(Count + 1, Length);
    }

    private bool Held(string action)
    {
        switch (action)
        {
            case InputActions.Left when Horizontal() < -AxisThreshold:
            case InputActions.Right when Horizontal() > AxisThreshold:
            case InputActions.Up when Vertical() > AxisThreshold:
            case InputActions.Down when Vertical() < -AxisThreshold:
                return true;
            case "Touch":
                return Input.GetMouseButton(MouseButton.Left);
        }
        return BuiltInPad.IsHeld(action)
            || manager is not null && (AnyHeld(manager.keyBoardControls, action) || AnyHeld(manager.joypadControls, action));
    }

    // The devices' axes, or the built-in player's stick while it holds the controls.
    private static float Horizontal() =>
        Input.VirtualPad.Connected ? Input.VirtualPad.GetAxis(GamepadAxis.LeftStickX) : Input.GetAxis(InputAxes.Horizontal);

    private static float Vertical() =>
        Input.VirtualPad.Connected ? Input.VirtualPad.GetAxis(GamepadAxis.LeftStickY) : Input.GetAxis(InputAxes.Vertical);

    private static bool AnyHeld(List<InputControl> controls, string action)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].Action == action && controls[i].key.IsHeld())
                return true;
        }
        return false;
    }
}
