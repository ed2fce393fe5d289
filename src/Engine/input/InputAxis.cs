namespace IronAlley;

/// <summary>
/// A named control read as one number from −1 to 1, fed by keys, a stick and d-pad buttons at once;
/// whichever is pushed furthest this frame gives the value. Keys and buttons read as full deflection;
/// a stick reads 0 inside the dead zone and is rescaled past it so the edge of the zone is 0 and a
/// full push is 1.
/// </summary>
public sealed class InputAxis
{
    public const float DefaultDeadZone = 0.19f;

    /// <summary>The widest dead zone allowed; at 1 a stick could never move the axis.</summary>
    public const float MaxDeadZone = 0.99f;

    private float deadZone = DefaultDeadZone;

    public InputAxis(string name) => Name = name;

    public string Name { get; }

    /// <summary>Stick travel, 0..<see cref="MaxDeadZone"/>, that reads as centred.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : DefaultDeadZone;
    }

    public Key[] NegativeKeys { get; init; } = [];

    public Key[] PositiveKeys { get; init; } = [];

    public GamepadAxis? Stick { get; init; }

    public GamepadButton? NegativeButton { get; init; }

    public GamepadButton? PositiveButton { get; init; }

    /// <summary>A stick position after the dead zone: 0 inside it, rescaled to 0..1 past it, sign kept.</summary>
    public float ApplyDeadZone(float raw)
    {
        var magnitude = MathF.Abs(raw);
        if (!(magnitude > deadZone))
            return 0f;
        return MathF.CopySign(Math.Min(1f, (magnitude - deadZone) / (1f - deadZone)), raw);
    }
}
