using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A primitive placed on a bone: its kind and size, where its centre sits in the bone's space, and
/// how it is turned there (degrees about x, then y, applied after z). Equal shapes share one mesh.
/// </summary>
internal readonly record struct Shape(ShapeKind Kind, Vector3 Size, Vector3 Centre, Vector3 Turn = default, int Segments = 16)
{
    public static Shape Ellipsoid(Vector3 radii, Vector3 centre, Vector3 turn = default, int segments = 16) =>
        new(ShapeKind.Ellipsoid, radii, centre, turn, segments);

    public static Shape Sphere(float radius, Vector3 centre, int segments = 16) =>
        new(ShapeKind.Ellipsoid, new Vector3(radius), centre, default, segments);

    public static Shape Box(Vector3 size, Vector3 centre, Vector3 turn = default) =>
        new(ShapeKind.Box, size, centre, turn, 0);

    public static Shape Capsule(float radius, float height, Vector3 centre, Vector3 turn = default, float depthRadius = 0f, int segments = 16) =>
        new(ShapeKind.Capsule, new Vector3(radius, height, depthRadius > 0f ? depthRadius : radius), centre, turn, segments);

    public static Shape Cylinder(float radius, float height, Vector3 centre, Vector3 turn = default, float depthRadius = 0f, int segments = 16) =>
        new(ShapeKind.Cylinder, new Vector3(radius, height, depthRadius > 0f ? depthRadius : radius), centre, turn, segments);

    /// <summary>The turn as a rotation: roll about z first, then pitch about x, then yaw about y.</summary>
    public Quaternion Rotation => Angles.Rotation(Turn.X, Turn.Y, Turn.Z);
}
