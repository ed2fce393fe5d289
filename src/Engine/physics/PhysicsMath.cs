using System.Numerics;

namespace IronAlley;

internal static class PhysicsMath
{
    /// <summary>The physics library refuses empty volumes; a flat or zero size becomes a sliver.</summary>
    private const float Thinnest = 1e-3f;

    public static float Positive(float size) => MathF.Max(MathF.Abs(size), Thinnest);

    public static Vector3 Positive(Vector3 size) => new(Positive(size.X), Positive(size.Y), Positive(size.Z));

    /// <summary>The scale of each local axis in world space.</summary>
    public static Vector3 ScaleOf(in Matrix4x4 localToWorld) => new(
        new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
        new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
        new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
