using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The one place where our world meets raylib's. Ours is left-handed (z forward), raylib's is
/// right-handed, so every point and direction crosses over with z mirrored. The mirror keeps the
/// picture as it is but turns clockwise triangles into counter-clockwise ones, so triangle winding
/// crosses over reversed. Raylib-cs also reads <see cref="Matrix4x4"/> in raylib's element order,
/// the transpose of System.Numerics', so matrices cross over transposed.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The matrix raylib draws a mesh with, for vertices given in the mesh's own (unmirrored) space.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>A perspective raylib camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static Camera3D Camera(Vector3 position, Vector3 forward, Vector3 up, float verticalFieldOfView) =>
        new(Point(position), Point(position + forward), Direction(up), verticalFieldOfView, CameraProjection.Perspective);

    /// <summary>Copies triangle indices for raylib, each triangle's winding reversed to stay a front face behind the mirror.</summary>
    public static void Triangles(ReadOnlySpan<int> indices, Span<ushort> target)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            target[i] = (ushort)indices[i];
            target[i + 1] = (ushort)indices[i + 2];
            target[i + 2] = (ushort)indices[i + 1];
        }
    }
}
