namespace IronAlley;

/// <summary>Gamepad buttons by position, so one binding means the same place on every make of pad.</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    South,

    /// <summary>Right face button.</summary>
    East,

    /// <summary>Left face button.</summary>
    West,

    /// <summary>Top face button.</summary>
    North,

    LeftShoulder,
    RightShoulder,

    /// <summary>The small button left of centre (back, select, share).</summary>
    Back,

    /// <summary>The small button right of centre (start, options, menu).</summary>
    Start,

    /// <summary>The logo button in the middle.</summary>
    Guide,

    LeftStick,
    RightStick,

    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
