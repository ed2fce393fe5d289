using System.Numerics;

namespace IronAlley.Content;

/// <summary>Rotations from degrees, the way content is written.</summary>
internal static class Angles
{
    private const float ToRadians = MathF.PI / 180f;

    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * ToRadians);

    public static Quaternion AboutY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * ToRadians);

    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * ToRadians);

    /// <summary>Roll about z first, then pitch about x, then yaw about y.</summary>
    public static Quaternion Rotation(float pitch, float yaw, float roll) => AboutY(yaw) * AboutX(pitch) * AboutZ(roll);
}
