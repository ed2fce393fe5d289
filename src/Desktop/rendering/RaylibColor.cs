/*
 * Converts colours channel by channel for raylib's drawing calls.
 */
namespace IronAlley.Desktop;

/// <summary>Engine colours (0..1 floats) as raylib's bytes.</summary>
public static class RaylibColor
{
    public static Raylib_cs.Color From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping before the cast keeps 1.2 at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
