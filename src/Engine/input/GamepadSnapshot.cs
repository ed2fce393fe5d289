namespace IronAlley;

/// <summary>What one gamepad holds in one frame: buttons down and where its sticks and triggers are.</summary>
public sealed class GamepadSnapshot
{
    internal static readonly int ButtonSlots = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int AxisSlots = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] buttons = new bool[ButtonSlots];
    private readonly float[] axes = new float[AxisSlots];
    private bool connected;

    /// <summary>A pad that is not connected reads as released and centred.</summary>
    public bool Connected
    {
        get => connected;
        set
        {
            connected = value;
            if (!value)
                Clear();
        }
    }

    public bool IsHeld(GamepadButton button) => (uint)button < (uint)buttons.Length && buttons[(int)button];

    public void SetHeld(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)buttons.Length)
            buttons[(int)button] = held;
    }

    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)axes.Length ? axes[(int)axis] : 0f;

    /// <summary>Sets an axis, kept within its range; a value that is not a number reads as centred.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= (uint)axes.Length)
            return;
        var lowest = IsTrigger(axis) ? 0f : -1f;
        axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, lowest, 1f) : 0f;
    }

    /// <summary>Releases every button and centres every axis.</summary>
    public void Clear()
    {
        Array.Clear(buttons);
        Array.Clear(axes);
    }

    /// <summary>The plug alone, levels untouched: playback sets levels itself, exactly as they were recorded.</summary>
    internal void SetConnectedKeepingLevels(bool value) => connected = value;

    internal void CopyFrom(GamepadSnapshot other)
    {
        connected = other.connected;
        Array.Copy(other.buttons, buttons, buttons.Length);
        Array.Copy(other.axes, axes, axes.Length);
    }

    internal bool AnyButtonHeldThatWasNot(GamepadSnapshot before)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] && !before.buttons[i])
                return true;
        }
        return false;
    }

    /// <summary>True when some stick or trigger went past <paramref name="threshold"/> this frame.</summary>
    internal bool AnyAxisPushedPast(GamepadSnapshot before, float threshold)
    {
        for (var i = 0; i < axes.Length; i++)
        {
            if (MathF.Abs(axes[i]) > threshold && MathF.Abs(before.axes[i]) <= threshold)
                return true;
        }
        return false;
    }

    private static bool IsTrigger(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
}
