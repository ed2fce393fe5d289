using System.Numerics;

namespace IronAlley;

internal static class PhysicsMath
{
    /// <summary>The physics library refuses empty volumes; a flat or zero size becomes a sliver.</summary>
    private const float Thinnest = 1e-3f;

    public static float Positive(float size) => MathF.Max(MathF.Abs(size), Thinnest);

    public static Vector3 Positive(Vector3 size) => new(Positive(size.X), Positive(size.Y), Positive(size.Z));

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
